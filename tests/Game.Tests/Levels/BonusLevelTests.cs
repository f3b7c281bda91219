/*
 * Plays bonus levels in a live session to check what pillars and their chests pay and how the
 * level ends. One test lets a bot empty the level, one damages a single pillar step by step, and
 * one lets the clock run out. Bonus and Budget read the running level anew on each access, so a
 * session must be started before either is used.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies.Kinds;
using Muster.Game.Levels;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Levels;

public sealed class BonusLevelTests
{
    private static LevelBonus Bonus => (LevelBonus)Level.Instance;

    private static double Budget =>
        Resources
            .Load<BonusLevelSettings>(BonusLevelSettings.ResourcePath)
            .GetReward(new LevelResultInfo(LevelsController.Instance.CurrentLocationIndex));

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(14)]
    [InlineData(20)]
    [InlineData(26)]
    public void A_bonus_level_can_be_emptied_in_time_and_then_has_paid_its_whole_budget(int level)
    {
        using var game = Session.Start(level);
        Assert.InRange(Stage.FindAll<EnemyPillar>().Count, 5, 20);

        new Bot(game).PlayUntil(() => Bonus.IsFinished);

        // Running out of time also wins, so the time left is what shows that the level was
        // emptied.
        Assert.True(Bonus is { IsWin: true, CurrentTimer: > 0 });
        Assert.Equal(Budget, Bonus.CurrentMoney);
        Assert.Empty(Stage.FindAll<MapObjectChest>());
        Assert.Empty(Stage.FindAll<MapObjectMergeCharacters>());
    }

    [Fact]
    public void A_pillar_pays_by_the_damage_in_whole_coins_and_keeps_its_chest_until_that_is_taken()
    {
        using var game = Session.Start(level: 2);
        var chest = Stage.Find<MapObjectChest>()!;
        var pillar = chest.Object.GetComponentInParent<EnemyPillar>()!;
        var (paid, isEmptied) = (0.0, false);
        EnemyPillar.OnMoneyEarn.Add(money => paid += money);
        EnemyPillar.OnAllMoneyCollected.Add(_ => isEmptied = true);
        // Each hit takes a two-hundredth of the health, so a hundred of them take half and the
        // kill below pays for the other half.
        var hit = new DamageInfo(pillar.RemainHp / 200);

        for (var i = 0; i < 100; i++)
            pillar.ApplyDamage(hit);
        var half = paid;
        // The events may carry fractions of a coin, while the level's own total is whole.
        Assert.Equal(Math.Round(half), Bonus.CurrentMoney);
        Assert.False(chest.TriggerObject.IsLive);

        pillar.Kill();
        Assert.Equal(2 * half, paid, 0.01);
        Assert.True(chest.TriggerObject.IsLive && !isEmptied);

        chest.Apply(Bonus.PlayerController);
        // The chest adds more than a coin of its own, and only taking it reports the pillar as
        // fully collected.
        Assert.True(isEmptied && paid > 2 * half + 1);
    }

    [Fact]
    public void The_timer_waits_for_the_start_and_wins_the_level_once_with_what_was_collected()
    {
        using var game = Session.Start(level: 2);
        var endings = 0;
        // Counted rather than flagged, so that a second ending would show.
        GameEvents.OnLeveleForceComplete.Add(_ => endings++);
        game.Run(2);
        Assert.Equal(Bonus.Timer, Bonus.CurrentTimer);

        game.Tap("TapToStart");
        game.WaitFor(ScreenTypes.Game);
        Assert.Contains("+0", game.Pointer.ShownTexts);
        Stage.Find<EnemyPillar>()!.Kill();
        Assert.Contains($"+{Bonus.CurrentMoney}", game.Pointer.ShownTexts);
        game.WaitFor(ScreenTypes.Result, Bonus.Timer + 2);

        Assert.True(Bonus.IsWin);
        Assert.Equal(1, endings);
        // One pillar of several was killed, so some money came in but no more than half the
        // budget.
        Assert.InRange(Bonus.CurrentMoney, 1, Budget / 2);
    }
}
