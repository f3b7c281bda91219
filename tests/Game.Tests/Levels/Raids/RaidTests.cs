/*
 * Checks what a raid gives and what it leaves alone: rewards, tiers, perks, chests, the hint after
 * losses and the start behind the versus panel. Most tests start a raid from a level 5 session and
 * end it by force, and Lose carries a loss through to the main page. Payouts are read with
 * CoinsBeforeIncome from the whole balance, so those tests rely on the raid being the only source
 * of coins.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels.Raids;

public sealed class RaidTests
{
    /// <summary>
    /// Takes the income upgrade back out of the balance: with a multiplier of 1.1, a balance of 110
    /// gives 100. Rounding to two places removes the error of the division.
    /// </summary>
    private static double CoinsBeforeIncome =>
        Math.Round(Saves.SoftCurrency.Value / UpgradesController.Instance.GetUpgrade<UpgradeIncome>().Multiplier, 2);

    /// <summary>
    /// Difficulty counts from 0, so the hardest open one equals the tier. A win at (1, 1) raises
    /// the tier to 2, while (1, 0) leaves it at 1 and (3, 2) leaves a finished raid at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 1, 2, true)]
    [InlineData(2, 2, 3, true)]
    [InlineData(3, 2, 3, false)]
    public void Only_a_win_at_the_hardest_open_difficulty_raises_the_tier_and_opens_a_chest(
        int tier,
        int difficulty,
        int tierAfter,
        bool opensChest
    )
    {
        using var game = Session.Start(level: 5);
        RaidMoves.CreditRaid(1, tier);
        var raid = game.StartRaid(1, difficulty);
        var perks = raid.RewardPerks;
        Assert.Equal(raid.GetEnemyPower(difficulty), EnemiesController.Instance.EnemyPower);

        GameEvents.OnLeveleForceComplete.Raise(true);
        game.WaitFor(ScreenTypes.Result);
        game.Run(2);
        // The perks are shown as a reward only for the first win of the raid.
        Assert.Equal(
            tier == 0 ? 2 : 0,
            GUIManager.Instance.ActiveScreen!.Object.GetComponentsInChildren<GUIPerk>().Count
        );
        // Winning alone unlocks nothing; the perks are handed over when the reward is claimed.
        Assert.DoesNotContain(perks, perk => perk.IsUnlocked);
        game.Tap("Coins/Claim");

        // The larger distinction is whether the raid is finished: below tier 3 even a repeated win
        // at a lower difficulty pays FirstWinReward.
        Assert.Equal(tier < 3 ? raid.FirstWinReward : raid.CurrencyReward, CoinsBeforeIncome);
        Assert.Equal(opensChest, Stage.Find<GUIOpenLootChestSurviveScreen>() is not null);
        Assert.All(perks, perk => Assert.True(perk.IsUnlocked));
        game.Restart();
        // Read after a restart, so the tier must have been saved, and the campaign level must not
        // have moved.
        Assert.Equal(tierAfter, RaidMoves.Raid(1).CurrentCompletionLevel);
        Assert.Equal(5, Saves.CurrentLevel.Value);
    }

    [Fact]
    public void A_raid_holds_everyone_still_for_the_versus_panel_and_a_loss_pays_a_share()
    {
        using var game = Session.Start(level: 5);
        var raid = game.StartRaid();

        // At 1.8 seconds the panel is up and the enemies are already placed, but the raid is not
        // active. By 2.1 seconds the panel has gone and input is back.
        game.Run(1.8f);
        Assert.Contains("VS", game.Pointer.ShownTexts);
        Assert.NotEmpty(EnemiesController.Instance.Enemies);
        Assert.False(raid.IsActive || GUIManager.Instance.RootCanvas.HitTesting);
        game.Run(0.3f);
        Assert.DoesNotContain("VS", game.Pointer.ShownTexts);
        Assert.True(raid.IsActive && GUIManager.Instance.RootCanvas.HitTesting);

        Lose(game, raid);
        // Nothing was killed, so the payout is the lowest share, 0.2 of the reward.
        Assert.Equal(raid.CurrencyReward * 0.2, CoinsBeforeIncome);
        Assert.Equal(0, RaidMoves.Raid(1).CurrentCompletionLevel);
        // The attempt is counted in the raid's own data and not in that of the campaign level.
        Assert.Equal(1, LevelsController.Instance.GetSurviveData(raid.SceneName)!.Attempts);
        Assert.Equal(0, LevelsController.Instance.LevelAttempt);
    }

    [Fact]
    public void A_lost_raid_pays_the_share_of_all_the_experience_gathered_in_the_run()
    {
        using var game = Session.Start(level: 5);
        var raid = game.StartRaid();
        var (gathered, all) = (0f, EnemyGenerator.Instance.MaxPossibleExp);
        EnemiesController.OnEnemyKilled.Add(enemy => gathered += enemy.Exp);
        float Share() => gathered / all;

        // Waits for half of the experience, and for a moment when time is running.
        new Bot(game).PlayUntil(() => Share() >= 0.5f && Time.Scale > 0);
        // The player has gained a level by now, so the share has to count experience from the
        // whole run and not just from the current level.
        Assert.True(ExpController.Instance.CurrentLevel > 1);
        var share = Share();
        Lose(game, raid);

        Assert.Equal(raid.CurrencyReward * share, CoinsBeforeIncome, tolerance: 0.05);
    }

    [Fact]
    public void The_hint_follows_the_first_loss_and_then_three_in_a_row_with_no_upgrade_between()
    {
        using var game = Session.Start(level: 5);
        bool[] LoseRaids(int count) => [.. Enumerable.Range(0, count).Select(_ => Lose(game, game.StartRaid()))];

        // The first loss shows the hint and the next two do not. The upgrade then starts the count
        // anew, so two more losses stay silent and the third, after a restart, shows it. The count
        // therefore has to be saved.
        Assert.Equal([true, false, false], LoseRaids(3));
        UpgradesController.Instance.GetUpgrade<UpgradeDamage>().MakeUpgrade();
        Assert.Equal([false, false], LoseRaids(2));
        game.Restart();
        Assert.Equal([true], LoseRaids(1));
    }

    [Fact]
    public void The_raids_between_them_give_every_locked_perk_once()
    {
        using var game = Session.Start();
        var locked = Resources.LoadAll<StoreItemPerkSettings>("Settings/StorePerks").Where(perk => !perk.IsDefault);

        var given = LevelsController.Instance.SurviveLevels.SelectMany(raid => raid.RewardPerks);

        // Both sides are sorted and compared in full, so a perk that is missing or given by two
        // raids fails.
        Assert.Equal(locked.Select(perk => perk.Id).Order(), given.Select(perk => perk.Id).Order());
    }

    [Fact]
    public void The_first_raid_is_won_by_a_player_of_level_five()
    {
        using var game = Session.Start(level: 5);
        var raid = game.StartRaid();

        new Bot(game).PlayUntil(() => raid.IsFinished);

        Assert.True(raid.IsWin);
    }

    /// <returns>Whether the hint was shown.</returns>
    private static bool Lose(Session game, LevelSurvive raid)
    {
        raid.FinishLevel(isVictory: false);
        game.WaitFor(ScreenTypes.Result);
        game.Run(2);
        var isHintShown = game.Pointer.Find("LoseHint") is not null;
        // The hint is closed before the reward is claimed.
        if (isHintShown)
            game.Tap("GotIt");
        game.Tap("Coins/Claim");
        // Ends on the main page, so that the caller can start another raid or read the balance.
        game.WaitFor(ScreenTypes.Main);
        return isHintShown;
    }
}
