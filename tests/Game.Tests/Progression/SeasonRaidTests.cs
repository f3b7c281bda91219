/*
 * Checks the season raid from the drawing of its waves and arena, through fighting and falling, to
 * its rewards and the content check that refuses broken settings. Tests set Raid.CurrentWave, the
 * best wave passed, to stand at some point of the season without playing up to it. The generator's
 * CurrentWave is another number, the wave being fought, so it runs one ahead during a record run.
 * Restarts between a claim and its check show that the claim was saved.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.SeasonRaid;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class SeasonRaidTests
{
    private static SeasonRaidController Raid => SeasonRaidController.Instance;

    [Fact]
    public void A_season_has_its_own_waves_and_arena_and_leaves_the_shared_generator_alone()
    {
        using var game = Session.Start(level: 13);
        var (waves, arena) = (Raid.GetWaves(), LevelsController.Instance.CurrentSeasonSurviveLevel);
        // Drawn between two readings of the waves: if reading them reseeded the shared generator,
        // the next draw would repeat this value.
        var firstDraw = Rng.Game.Value();

        Assert.Equal(waves, Raid.GetWaves());
        Assert.NotEqual(firstDraw, Rng.Game.Value());
        // Waves are numbered from 1 but listed from 0, so wave 5 is waves[4].
        Assert.Equal(
            [5, 10, 15, 20, 25, 30],
            Enumerable.Range(1, waves.Count).Where(wave => waves[wave - 1].Type == SeasonRaidWaveType.Boss)
        );
        // None of the first ten waves returns in the second ten, and none of the first twenty
        // after that.
        Assert.Empty(waves[..10].Intersect(waves[10..]).Concat(waves[..20].Intersect(waves[20..])));

        game.PassTime(WeeklyCalendar.SeasonLength);
        Raid.Check();
        Assert.NotEqual(waves, Raid.GetWaves());
        Assert.NotSame(arena, LevelsController.Instance.CurrentSeasonSurviveLevel);
    }

    [Fact]
    public void Waves_chain_with_rising_power_keep_the_squads_perks_and_repeat_beyond_the_thirtieth()
    {
        using var game = Session.Start(level: 13);
        var level = game.StartSeasonRaid();
        var (generator, waves, squad) = (EnemyGeneratorEndless.Instance, Raid.GetWaves(), level.PlayerController);
        // Without experience no perk offer interrupts the run or changes the damage measured
        // below.
        ExpController.Instance.Enabled = false;
        var plainDamage = squad.GetStat(StatType.DAMAGE).Value;
        squad.GetStat(StatType.DAMAGE).Value *= 10;

        ClearUntil(game, wave: 2);
        var power = Raid.StartPower + Raid.Settings.GetPowerInc(Raid.StartPower, 2);
        Assert.Equal(power, EnemiesController.Instance.EnemyPower);
        // The tenfold damage plays the part of perks gained in wave 1. Most of it must carry over,
        // but not all: the upper bound of 9.999 rules out an untouched 10.
        Assert.InRange(squad.GetStat(StatType.DAMAGE).Value / plainDamage, 5, 9.999f);

        ClearUntil(game, wave: 32);
        // Wave 32 uses the settings of wave 22, at index 21, so the repeat goes back ten waves and
        // not to the first.
        Assert.Same(waves[21], generator.CurrentWaveSettings);
        // Wave 32 is only being fought, so 31 are passed, with bosses at 5, 10, 15, 20, 25 and 30,
        // which makes six kills.
        Assert.Equal(31, Raid.CurrentWave);
        Assert.Equal(6, level.StatsController.GetStat(LevelStatType.BossesKilled)!.Value);
    }

    [Fact]
    public void A_fallen_squad_gets_no_revive_but_its_statistics_and_coins_by_the_wave()
    {
        using var game = Session.Start(level: 13);
        Raid.CurrentWave = 15;
        var level = game.StartSeasonRaid();
        // Also waits until time is running, so the squad does not fall while the game is paused.
        new Bot(game).PlayUntil(() => EnemyGeneratorEndless.Instance.CurrentWave == 3 && Time.Scale > 0);
        var kills = Raid.GetWaves().Take(2).SelectMany(wave => wave.SubWaves).Sum(stage => stage.TotalCount);
        var income = UpgradesController.Instance.GetUpgrade<UpgradeIncome>().Multiplier;
        var (coins, levelReward) = (Saves.SoftCurrency.Value, LevelsController.Instance.CurrentLevelReward * income);

        GameEvents.OnAllCharactersDeath.Raise();
        game.WaitFor(ScreenTypes.Result, limitSeconds: 2);
        // The wave shown is the one in which the squad fell, while the enemies are those of the
        // two waves cleared before it.
        Assert.Equal(("3", $"{kills}"), (Shown("Wave"), Shown("Enemies")));
        Assert.NotEqual("0", Shown("Perks"));
        Assert.Null(game.Pointer.Find("Lose"));
        game.Tap("Coins/Claim");
        game.WaitFor(ScreenTypes.Main);

        // The income upgrade is already in levelReward: a level reward of 100 with a multiplier of
        // 1.5 would pay 120 here. The tolerance leaves room for rounding.
        Assert.Equal(levelReward * 0.8, Saves.SoftCurrency.Value - coins, tolerance: 1);
        // A run that ends in wave 3 must neither lower the best of 15 nor move the player on from
        // level 13.
        Assert.Equal((13, 15), (Saves.CurrentLevel.Value, Raid.CurrentWave));

        string Shown(string row) => game.Pointer.Find($"Statistics/{row}/Value")!.GetComponent<Text>()!.Value;
    }

    [Fact]
    public void A_wave_reward_is_claimed_only_once_its_wave_is_passed()
    {
        using var game = Session.Start(level: 13);
        Raid.CurrentWave = 2;
        game.OpenSeasonRewards();

        // Wave 2 is passed and wave 3 is not, so only the first of these taps may claim. Wave 1 is
        // left untapped and remains the one available reward.
        foreach (var row in Stage.FindAll<GUISeasonRaidRewardItem>().Where(row => row.RewardItem.Wave is 2 or 3))
            game.Tap(row.Object.Find("Prize")!.GetComponent<Button>()!);
        game.Restart();

        Assert.Equal([2], Raid.Rewards.Where(item => item.Reward.IsClaimed).Select(item => item.Wave));
        Assert.Equal(1, Raid.AvailableRewardsCount);
    }

    [Fact]
    public void Each_wave_beyond_the_thirtieth_pays_one_roll_once()
    {
        using var game = Session.Start(level: 13);
        Raid.CurrentWave = 30;
        Assert.Null(Raid.OverWaveRewardItem);
        var levelReward = LevelsController.Instance.CurrentLevelReward;

        // Wave 40 is ten beyond the thirtieth and owes ten rolls. Once those are claimed, wave 41
        // owes one, not eleven.
        foreach (var (best, rolls) in new[] { (40, 10), (41, 1) })
        {
            Raid.CurrentWave = best;
            var reward = (LootChestRewardItemRewardCoins)Raid.OverWaveRewardItem!.Reward;
            // Dividing by the rolls gives their average, which must lie between 3.5 and 5 level
            // rewards.
            Assert.InRange(reward.Coins / rolls / levelReward, 3.5, 5);
            reward.Claim();
            game.Restart();
            Assert.Equal((best, true), (Raid.OverWaveRewardItem!.Wave, Raid.OverWaveRewardItem.Reward.IsClaimed));
        }
        Assert.Equal(31, Raid.Rewards.Count);
    }

    [Fact]
    public void The_coins_beyond_the_thirtieth_wave_are_rolled_once_and_paid_as_shown()
    {
        using var game = Session.Start(level: 13);
        var levelReward = LevelsController.Instance.CurrentLevelReward;
        Raid.CurrentWave = 33;
        var first = Coins(Raid.OverWaveRewardItem);
        // Looking at the reward must not roll it again, neither at once nor after a restart.
        Assert.Equal(first, Coins(Raid.OverWaveRewardItem));
        game.Restart();
        Assert.Equal(first, Coins(Raid.OverWaveRewardItem));

        Raid.CurrentWave = 35;
        var shown = Coins(Raid.OverWaveRewardItem);
        // Going from 33 to 35 adds two rolls to the amount already shown, so the difference lies
        // between 7 and 10 level rewards.
        Assert.InRange((shown - first) / levelReward, 2 * 3.5, 2 * 5);
        // Claimed before the balance is read, so that the coins gained afterwards come from the
        // final row alone.
        foreach (var item in Raid.Rewards)
            item.Reward.Claim();
        game.OpenSeasonRewards();
        var final = Stage.FindAll<GUISeasonRaidRewardItem>().Single(row => row.Type == GUISeasonRaidRewardType.Final);
        Assert.Equal(shown, Coins(final.RewardItem));
        var coins = Saves.SoftCurrency.Value;
        game.Tap(final.Object.Find("Prize")!.GetComponent<Button>()!);
        game.Restart();

        Assert.Equal(shown, Saves.SoftCurrency.Value - coins);
        Assert.Equal(
            (35, true, shown),
            (Raid.OverWaveRewardItem!.Wave, Raid.OverWaveRewardItem.Reward.IsClaimed, Coins(Raid.OverWaveRewardItem))
        );

        // Throws if there is no item or its reward is not coins, so each use also checks the kind
        // of reward.
        static double Coins(SeasonRaidRewardItem? item) => ((LootChestRewardItemRewardCoins)item!.Reward).Coins;
    }

    [Theory]
    [InlineData("Raid", "rewards: { 7: { class: RewardSquad_tier_3 } }", "has no generator")]
    [InlineData("Raid", "overWaveRewardType: { class: RewardGems_1 }", "a generator of coins")]
    [InlineData("Raid", "waveSettings: [{ availableSettings: [{ subWaves: [{}] }] }]", "no Boss wave")]
    [InlineData("Raid", "waveSettings: [{ availableSettings: [{ type: Boss, subWaves: [{}] }] }]", "no General wave")]
    [InlineData("BattlePass", "rewardInfos: []", "has no generator")]
    [InlineData("BattlePass", "condition: { killsTargets: [10] }", "for each tier")]
    public void Lint_refuses_a_season_that_cannot_be_made(string file, string change, string problem)
    {
        // Each row takes over a real settings file and changes one part of it, so the expected
        // problem can be traced to that change.
        var content = MusterGame.Options.Content.With("Broken.yaml", $"extends: Settings/Seasons/{file}\n{change}");
        using var host = new WindowlessHost(MusterGame.Options with { Content = content, FirstScene = null });

        Assert.Contains(ContentCheck.Run(), found => found.Contains(problem));
    }

    /// <summary>Fells every enemy as it comes, with time running fast.</summary>
    private static void ClearUntil(Session game, int wave)
    {
        // Speed and immortality stay on afterwards, so a second call carries on at the same pace.
        // The wave asked for must still lie ahead, because the run stops only on an exact match or
        // at its limit.
        Time.Scale = 20;
        Level.Instance.PlayerController.SetImmortality(true);
        game.RunUntil(
            () =>
            {
                EnemiesController.Instance.Enemies.ToList().ForEach(enemy => enemy.Kill());
                return EnemyGeneratorEndless.Instance.CurrentWave == wave;
            },
            limitSeconds: 120
        );
    }
}
