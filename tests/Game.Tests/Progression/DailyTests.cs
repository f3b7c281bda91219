/*
 * Plays whole sessions of the windowless game to check what daily play pays: the daily quests from
 * first set to roll-over, the count of waves survived, the reward for time away, and several
 * things falling due at one start. Each test opens its own Session, drives it by bot, taps or
 * clock, and then reads the controllers and Saves, so the shared accessors only mean something
 * while a session runs. A Restart stands between an action and its check where the result has to
 * outlive the running game. CountWaves and ClearUntil serve the wave tests: one makes a quest that
 * listens by itself, the other kills enemies until a condition holds.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Levels;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Quests;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class DailyTests
{
    /// <summary>
    /// Must be the name under which the game keeps its quests, because one test writes a set there
    /// before the start and reads it back after a restart.
    /// </summary>
    private const string FileName = "daily_quests_storage";

    /// <summary>
    /// Looked up at each use, so after a Restart it gives the current controller and not one held
    /// from before.
    /// </summary>
    private static DailyQuestsController Quests => DailyQuestsController.Instance;

    [Fact]
    public void Quests_begin_at_their_level_keep_their_progress_and_roll_over_at_ten()
    {
        using var game = Session.Start(level: 18, isSeasoned: false);
        game.Settle();
        Assert.Empty(Quests.ActiveQuests);

        game.Restart(prepare: () => Saves.CurrentLevel.Value = 19);
        new Bot(game) { Shops = false }.Win(1);
        // Progress is taken as text, a snapshot that later changes to the quest objects cannot
        // alter.
        var (progress, stale) = (Describe(), Quests.ActiveQuests);
        Assert.Equal(3, stale.DistinctBy(quest => quest.Id).Count());
        Assert.Contains(stale, quest => quest.Progress > 0);

        // The time left is added to the server's clock, so the check holds whatever hour the test
        // has reached. The restart then stops one minute short of ten, where the old set must
        // still stand.
        var untilTen = Quests.RemainTime!.Value;
        Assert.Equal(10, (GlobalTimeController.Instance.SyncDateServer!.Value + untilTen).Hour);
        game.Restart(untilTen - TimeSpan.FromMinutes(1));
        Assert.Equal(progress, Describe());

        new Bot(game) { Shops = false }.ReachIdleMainPage();
        game.Run(2);
        new Bot(game) { Shops = false }.ReachIdleMainPage();
        game.Tap("Quests");
        // The last minute passes with the quests open, so the set has to change in the running
        // game and not only at a start.
        game.PassTime(TimeSpan.FromMinutes(1));
        Assert.All(Quests.ActiveQuests, quest => Assert.True(quest is { IsNew: true, Progress: 0 }));
        // Just after ten the next change is slightly less than a day off: 23:59:58 has 23 as its
        // Hours, while a full 24 hours would have 0.
        Assert.Equal(23, Quests.RemainTime!.Value.Hours);

        static string Describe() =>
            string.Join(" ", Quests.ActiveQuests.Select(quest => $"{quest.Id}:{quest.ProgressDescription}"));
    }

    [Fact]
    public void Claims_pay_once_make_room_for_a_swap_and_add_up_to_a_chest()
    {
        using var game = Session.Start(level: 19, isSeasoned: false);
        new Bot(game) { Shops = false }.ReachIdleMainPage();
        game.Tap("Quests");
        Assert.Null(game.Pointer.Find("SwapQuest"));
        var (kept, last) = (Quests.ActiveQuests[..2], Quests.ActiveQuests[2]);
        var coins = Saves.SoftCurrency.Value;

        last.ForceComplete();
        game.Tap("ClaimQuest");
        // The button has already paid this quest, so a second claim must add nothing: the coins
        // grow by one Reward, not two.
        last.ClaimReward();
        game.Tap("SwapQuest");
        Assert.Equal(coins + last.Reward, Saves.SoftCurrency.Value);
        // The new quest takes the first place, and the two kept ones move from places 0 and 1 to 1
        // and 2.
        Assert.Equal(kept, Quests.ActiveQuests[1..]);
        Assert.NotEqual(last.Id, Quests.ActiveQuests[0].Id);
        // A listener left on the replaced quest would keep reacting to an object that is no longer
        // in the set.
        Assert.Equal(0, last.OnUpdated.ListenerCount);

        kept.ForEach(quest => quest.ForceComplete());
        game.Tap("ClaimQuest");
        game.Tap("ClaimQuest");
        // Three claims have been made by now, and the first belongs to the quest that was swapped
        // out, so a swap must not take its claim off the count.
        game.Tap("OpenQuestChest");
        game.Restart();
        Assert.Equal(0, Quests.CompletedCount);
        Assert.NotNull(LootChestsController.Instance.ChestToOpen);
    }

    [Fact]
    public void A_quest_whose_kind_left_the_game_is_kept_unseen_and_too_few_kinds_make_a_shorter_set()
    {
        // Each turn builds on the content of the one before, so all three replacements add up. The
        // three kinds then carry the id "gone", which leaves the stored "quest_bosses" without
        // settings.
        var content = MusterGame.Options.Content;
        foreach (var kind in new[] { "EarnGold", "KillBosses", "KillEnemies" })
            content = content.With(
                $"Settings/Quests/{kind}.yaml",
                $"extends: Settings/Quests/MakeAnyUpgrade\nid: gone"
            );
        var retired = new DailyQuestKillBosses();
        retired.Begin("quest_bosses", target: 1, reward: 100);
        // The stored set lasts a day from ten o'clock, so it is still current in the first session
        // and only the restart a day later replaces it.
        var today = WindowlessHost.DefaultDate.Date.AddHours(10);
        var stored = new DailyQuestsInfo
        {
            ActiveQuests = [retired],
            GeneratedDate = new(today),
            NextRefreshDate = new(today.AddDays(1)),
        };
        using var game = Session.Start(
            level: 19,
            prepare: () => Saves.Save(FileName, stored),
            options: MusterGame.Options with
            {
                Content = content,
            },
            isSeasoned: false
        );
        game.Settle();
        Assert.Empty(Quests.ActiveQuests);
        game.Restart();
        // The unknown quest is hidden from play but must stay in the file: loading may skip it,
        // not erase it.
        Assert.Equal("quest_bosses", Assert.Single(Saves.Load<DailyQuestsInfo>(FileName)!.ActiveQuests!).Id);

        game.Restart(TimeSpan.FromDays(1));
        new Bot(game) { Shops = false }.ReachIdleMainPage();
        game.Tap("Quests");
        Assert.Equal(["quest_levels", "quest_waves"], Quests.ActiveQuests.Select(quest => quest.Id).Order());
        Assert.Equal(2, Stage.FindAll<GUIDailyQuestItem>().Count);
        var set = Quests.ActiveQuests;
        set[0].ForceComplete();
        game.Tap("ClaimQuest");
        // Both kinds that can be drawn are already in the set, so the swap finds nothing new and
        // must leave the claimed quest in place.
        game.Tap("SwapQuest");

        Assert.Equal(set, Quests.ActiveQuests);
        Assert.True(set[0].IsClaimed);
    }

    [Fact]
    public void The_waves_quest_counts_each_wave_survived_once_the_last_of_a_won_raid_included()
    {
        using var game = Session.Start(level: 13);
        var quest = CountWaves();

        var raid = game.StartRaid();
        // Being in wave 3 means that two waves were survived. The raid is then lost, so the third
        // must not count.
        ClearUntil(game, () => EnemyGenerator.Instance.CurrentWave == 3);
        raid.FinishLevel(isVictory: false);
        Assert.Equal(2, quest.Progress * Target);

        game.WaitFor(ScreenTypes.Result);
        game.Run(2);
        game.Tap("GotIt");
        game.Tap("Coins/Claim");
        raid = game.StartRaid();
        var waves = EnemyGenerator.Instance.WavesCount;
        ClearUntil(game, () => raid.IsFinished);
        Assert.True(raid.IsWin);
        // The 2 from the lost raid stay, and each wave of the won one adds 1, even the last, which
        // no further wave follows: with 10 waves the count would be 12.
        Assert.Equal(2 + waves, quest.Progress * Target);
    }

    [Fact]
    public void The_waves_quest_counts_every_stage_of_each_season_raid_wave_survived()
    {
        using var game = Session.Start(level: 13);
        var quest = CountWaves();
        // Here the quest counts stages, not waves: if the first two waves had 2 and 3 stages, it
        // would stand at 5 when the third begins.
        var stages = SeasonRaidController.Instance.GetWaves().Take(2).Sum(wave => wave.SubWaves.Count);

        game.StartSeasonRaid();
        ClearUntil(game, () => EnemyGeneratorEndless.Instance.CurrentWave == 3);
        Level.Instance.FinishLevel(isVictory: false);

        Assert.Equal(stages, quest.Progress * Target);
    }

    /// <summary>
    /// Pay does not keep growing with time: 240 minutes give 500, yet 5000 minutes give only 1000.
    /// An absence of 20 minutes, or a clock set back by 600, offers no button at all.
    /// </summary>
    [Theory]
    [InlineData(true, 240, "ClaimOffline", 500)]
    [InlineData(false, 250, "ClaimOfflineBonus", 1500)]
    [InlineData(true, 5000, "ClaimOffline", 1000)]
    [InlineData(false, 20, null, 0)]
    [InlineData(true, -600, null, 0)]
    public void Time_away_is_paid_once(bool isClosed, int minutes, string? button, double coins)
    {
        using var game = Session.Start(
            level: 2,
            prepare: () => Saves.IsUpgradeTutorialComplete.Value = 1,
            isSeasoned: false
        );
        game.Settle();
        if (isClosed)
            game.Restart(prepare: () => game.Clock.Now += TimeSpan.FromMinutes(minutes));
        else
            game.GoAway(TimeSpan.FromMinutes(minutes));
        game.Run(2);
        if (button is not null)
            game.Tap(button);
        game.Restart();
        game.Run(2);

        // Compared with the whole balance, so the player has to start with no coins, and the
        // second start must not pay again.
        Assert.Equal(coins, Saves.SoftCurrency.Value);
        Assert.True(game.Pointer.CanTap(game.Pointer.Find("TapToStart")!));
    }

    [Fact]
    public void Everything_that_is_due_at_once_has_its_turn()
    {
        using var game = Session.Start(level: 19, isSeasoned: false);
        LootChestsController.Instance.PrepareLootChest("chest_common_boss", isPaid: false);
        // The chest, five hours away and two flags put back to 0 all fall due in the same start,
        // so none may block or swallow another.
        game.Restart(
            TimeSpan.FromHours(5),
            () => (Saves.IsDailyQuestsShown.Value, Saves.IsRaidTutorialComplete.Value) = (0, 0)
        );
        var bot = new Bot(game) { Shops = false };

        bot.PlayUntil(() =>
            Saves.OfflineTime.Value == 0
            && Saves.IsDailyQuestsShown.Value == 1
            && Saves.IsUpgradeTutorialComplete.Value == 1
            && LootChestsController.Instance.ChestToOpen is null
        );
        bot.ReachIdleMainPage();

        Assert.Null(MainScreenQueueController.Instance.RunningCode);
    }

    /// <summary>
    /// Progress is a share of the target, so multiplying by this gives back the waves counted: 2
    /// waves are a progress of 0.002.
    /// </summary>
    private const int Target = 1000;

    /// <summary>
    /// Made apart from the daily set, so the count does not depend on which kinds were drawn. It
    /// needs a running session, whose resources supply the settings.
    /// </summary>
    private static DailyQuest CountWaves()
    {
        var quest = new DailyQuestPassRaidWaves();
        quest.Begin("quest_waves", Target, reward: 1);
        quest.Initialize(Resources.Load<DailyQuestSettings>("Settings/Quests/PassRaidWaves"), new Subscriptions());
        return quest;
    }

    /// <summary>Fells every enemy as it comes, with time running fast and no perk offer to stop it.</summary>
    private static void ClearUntil(Session game, Func<bool> isDone)
    {
        ExpController.Instance.Enabled = false;
        Level.Instance.PlayerController.SetImmortality(true);
        Time.Scale = 20;
        game.RunUntil(
            () =>
            {
                // Works on a copy of the list, since a kill may take the enemy out of the list
                // being walked.
                EnemiesController.Instance.Enemies.ToList().ForEach(enemy => enemy.Kill());
                return isDone();
            },
            limitSeconds: 120
        );
        // Only the speed is put back, for the taps and waits that follow; experience stays off.
        Time.Scale = 1;
    }
}
