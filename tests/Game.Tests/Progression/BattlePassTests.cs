/*
 * Checks the battle pass from its weekly rollover to its stored form, along with the raid that
 * shares its calendar. The tests reach tiers with SkipToNextLevel or kills, move time with a
 * manual clock or PassTime, and claim by tapping the free prize of a row. A season ends when
 * Check, or the running game, finds that trusted time has passed its end, and the tests compare
 * progress, claims and listeners on either side of that moment. Several tests restart the game to
 * see what the profile kept.
 */
using System.Formats.Nrbf;
using System.Globalization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class BattlePassTests
{
    private static BattlePassController Pass => BattlePassController.Instance;

    /// <summary>
    /// Seasons change on Wednesdays at 10:00 universal time. The first row is ten seconds short of
    /// that, the next two fall exactly on it and have the full 168 hours ahead, and the fourth has
    /// 17 hours left until 10:00 on 21 July. NaN means that the time left must equal what it was
    /// before the clock moved.
    /// </summary>
    [Theory]
    [InlineData("2021-07-07 09:59:50", 6, 10 / 3600.0)]
    [InlineData("2021-07-07 10:00:00", 7, 168)]
    [InlineData("2021-07-14 10:00:00", 8, 168)]
    [InlineData("2021-07-20 17:00:00", 8, 17)]
    // A date behind the trusted time is held there, so the season shows as long to run as before.
    [InlineData("2021-06-20 10:00:00", 6, double.NaN)]
    public void Pass_and_raid_roll_over_once_into_the_week_that_holds_now(string now, int season, double hoursLeft)
    {
        var start = Universal("2021-07-01 12:00:00");
        var clock = new ManualClock(start);
        using var game = Session.Start(level: 9, options: MusterGame.Options with { Clock = clock });
        // The trusted clock counts whole seconds from its fetch, so the fetch is made to fall on a whole one.
        var fetchDelay = GlobalTimeController.Instance.TimeInfo!.LastSyncDateServer - start;
        // The clock is moved so that the next fetch, taking as long as the first did, ends exactly
        // one hour after the start. With a delay of 2 seconds the clock is set to 12:59:58, and
        // the fetch falls on 13:00:00.
        game.Restart(timeAway: start.AddHours(1) - fetchDelay - clock.Now.ToUniversalTime());
        var raid = SeasonRaidController.Instance;
        var finished = new List<(int, int)>();
        BattlePassController.OnSeasonFinished.Add((number, level) => finished.Add((number, level)));
        Pass.SkipToNextLevel();
        raid.CurrentWave = 4;

        var before = Pass.RemainTime.TotalHours;
        // The step is measured from the trusted time, so that this time, and not merely the device
        // clock, arrives at the date of the row. For the date in June the step is negative.
        clock.Advance(Universal(now) - GlobalTimeController.Instance.SyncDateServer!.Value);
        Pass.Check();
        raid.Check();

        var isNew = season != 6;
        Assert.Equal((season, season), (Pass.CurrentSeason, raid.CurrentSeason));
        Assert.Equal(double.IsNaN(hoursLeft) ? before : hoursLeft, Pass.RemainTime.TotalHours, 6);
        // The event carries the number of the new season and the level reached in the old one,
        // here 1 after a single skip. Going from season 6 to 8 must raise it once, not once for
        // each week.
        Assert.Equal(isNew ? [(season, 1)] : [], finished);
        // Inside the same season one skipped tier leaves 2 rewards in the pass, and wave 4 leaves
        // 4 in the raid. A new season starts both at none.
        Assert.Equal(isNew ? (0, 0) : (2, 4), (Pass.AvailableRewardsCount, raid.AvailableRewardsCount));
    }

    /// <summary>
    /// Targets in a list are used up in turn: 35 kills are 10 + 20 with 5 towards the third. Past
    /// the end the last target stays on show, so 70 kills are 60 and 10 more, and a skip fills it
    /// to 30/30 without a fourth tier. With a fixed target of 25, 60 kills are two tiers and 10
    /// more, and a skip brings the third.
    /// </summary>
    [Theory]
    [InlineData(true, 35, "2: 5/30", "3: 0/30")]
    [InlineData(true, 70, "3: 10/30", "3: 30/30")]
    [InlineData(false, 24, "0: 24/25", "1: 0/25")]
    [InlineData(false, 60, "2: 10/25", "3: 0/25")]
    public void Kills_become_tiers_and_a_skip_completes_one(bool isList, int kills, string before, string after)
    {
        BattlePassKillCondition condition = isList
            ? new BattlePassConditionKillEnemiesNotLerp { KillsTargets = [10, 20, 30], Progress = kills }
            : new BattlePassConditionKillEnemies { TargetPerLevel = 25, Progress = kills };

        Assert.Equal(before, $"{condition.CurrentRewardLevel}: {condition.Description}");
        condition.SkipToNextLevel();
        Assert.Equal(after, $"{condition.CurrentRewardLevel}: {condition.Description}");
    }

    [Fact]
    public void Only_the_present_season_hears_its_kills_and_claims_and_kills_outlive_quitting_in_a_run()
    {
        using var game = Arena.Enter();
        // The old season's condition and first reward are held here, because Check puts new ones
        // in their place.
        var (replaced, replacedTier) = (Pass.Condition, Pass.Items[0].Reward.FreeReward);
        game.PassTime(WeeklyCalendar.SeasonLength);
        Pass.Check();
        // A reward of the old season must have no listeners left, or claiming it late would still
        // reach the pass.
        Assert.Equal(0, replacedTier.OnClaimed.ListenerCount);

        Arena.Place("Melee", 0, 30).Kill();
        Arena.Place("Shooter", 3, 30).Kill();
        game.Step();
        // The restart comes in the middle of the run, so the two kills can be counted afterwards
        // only if they were saved without finishing it.
        game.Restart();

        Assert.Equal((0, 2), (replaced.Progress, Pass.Condition.Progress));
    }

    [Fact]
    public void Only_reached_rewards_are_paid_and_only_once_and_a_video_skips_a_tier()
    {
        using var game = Session.Start(level: 9);
        game.WaitFor(ScreenTypes.Main);
        game.Tap("OpenPass");
        Assert.Null(game.Pointer.Find("Skip"));
        Pass.SkipToNextLevel();
        game.Settle();
        var (coins, gems) = (Saves.SoftCurrency.Value, Saves.HardCurrency.Value);
        var prize = ((LootChestRewardItemRewardCoins)Pass.Items[0].Reward.FreeReward).Coins;

        // The second tap on tier 1 must pay nothing more, and tier 2 has not been reached yet, so
        // the balance grows by one prize.
        TapFree(game, 1);
        TapFree(game, 1);
        TapFree(game, 2);
        Assert.Equal((coins + prize, gems), (Saves.SoftCurrency.Value, Saves.HardCurrency.Value));

        game.Tap("Skip");
        // The run is long enough for the video to play out, after which tier 2 counts as reached
        // and its free prize pays gems.
        game.Run(5.5f);
        TapFree(game, 2);
        var saved = Saves.Load<BattlePassData>("battle_pass_storage")!;
        Assert.True(Saves.HardCurrency.Value > gems);
        Assert.Equal([true, true, false], saved.Items.Take(3).Select(item => item.Reward.FreeReward.IsClaimed));

        game.Tap("Back");
        // Two tiers are reached and their free prizes are claimed, which leaves 2 on the badge.
        Assert.Equal("2", game.Pointer.Find("OpenPass/Badge/Label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Without_the_trusted_clock_nothing_is_claimed_and_no_season_ends()
    {
        using var game = Session.Start(level: 9);
        Pass.SkipToNextLevel();
        var (season, services) = (
            Pass.CurrentSeason,
            Path.Combine(Application.ProfileFolder, ServiceSettings.FileName)
        );
        // The time server is pointed at a local port where none is expected to answer. The
        // settings are written before the restart so that the new start has no trusted time.
        File.WriteAllText(services, "timeServer: http://127.0.0.1:1");
        game.Restart();
        game.WaitFor(ScreenTypes.Main);

        game.Tap("OpenPass");
        TapFree(game, 1);
        Assert.Contains("No internet connection", game.Pointer.ShownTexts);
        game.PassTime(WeeklyCalendar.SeasonLength);

        // A whole season's length has gone by, yet the season and its 2 rewards are unchanged. The
        // page has closed and its button is gone from the main page.
        Assert.Equal((ScreenTypes.Main, season, 2), (game.Page, Pass.CurrentSeason, Pass.AvailableRewardsCount));
        Assert.Null(game.Pointer.Find("OpenPass"));
    }

    [Fact]
    public void The_page_closes_when_its_season_runs_out_and_the_next_one_begins()
    {
        using var game = Session.Start(level: 9);
        game.WaitFor(ScreenTypes.Main);
        game.Tap("OpenPass");
        var season = Pass.CurrentSeason;

        // Exactly the remaining time passes, so this also checks that a season is over at its last
        // instant and not a moment later.
        game.PassTime(Pass.RemainTime);

        Assert.Equal((ScreenTypes.Main, season + 1), (game.Page, Pass.CurrentSeason));
        Assert.NotNull(game.Pointer.Find("OpenPass"));
    }

    [Fact]
    public void A_stored_season_has_its_names_and_one_card_for_the_whole_sequence()
    {
        using var game = Session.Start(level: 9);
        game.Restart();
        using var file = File.OpenRead(Path.Combine(Application.ProfileFolder, "saves", "battle_pass_storage.dat"));
        // The decoder reads the records without creating the game's types, so these are the names
        // as stored. Renaming or reordering a field would fail here.
        var root = NrbfDecoder.DecodeClassRecord(file);
        var rewards = Pass.Items.SelectMany(item => item.Reward.Both).ToList();
        var cards = rewards.OfType<LootChestRewardItemRewardSquad>().Select(reward => reward.SquadItem!);

        Assert.Equal("BattlePass.BattlePassData", root.TypeName.FullName);
        Assert.Equal(["_generatedDate", "_boughtDate", "_items", "_condition", "_isPremium"], root.MemberNames);
        Assert.Equal(["_killsTargets", "_progress"], root.GetClassRecord("_condition")!.MemberNames);
        Assert.All(rewards, reward => Assert.True(reward.IsValid));
        // Level 1 cards may appear at several tiers, and they must all be the same card.
        Assert.Single(cards.Where(card => card.Level == 1).Distinct());
    }

    private static void TapFree(Session game, int tier)
    {
        var row = Stage.FindAll<GUIBattlePassItem>().Single(row => row.PassItem.Tier == tier);
        game.Tap(row.Object.Find("Free")!.GetComponent<Button>()!);
    }

    /// <summary>
    /// The text names no time zone, so the value is marked as universal time without shifting its
    /// hours.
    /// </summary>
    private static DateTime Universal(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
