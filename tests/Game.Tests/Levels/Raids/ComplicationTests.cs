/*
 * Checks the hazards that make a raid harder: marked strikes, faster enemies and bombs carried by
 * enemies. The first three tests enter the arena and add one complication to the level by hand,
 * with timings and amounts read from its settings, so they follow a change of balance. The last
 * test starts a real raid and checks when its hazards appear and go.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids.Complications;
using Muster.Game.Levels.Screens;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels.Raids;

public sealed class ComplicationTests
{
    [Fact]
    public void Strikes_come_in_volleys_and_each_is_marked_near_the_squad()
    {
        using var game = Arena.Enter();
        var settings = Resources.Load<ComplicationMeteorsSettings>("ComplicationLightningSettings");
        // The strikes must not kill the squad, since that would end the level before the volley is
        // counted.
        Arena.Squad.SetImmortality(true);
        Level.Instance.AddComponent<SurviveLevelComplicationLightning>();
        var marks = new HashSet<AimMark>();

        // The window covers one cast and one cooldown, so it holds a single volley.
        for (var end = Time.Now + settings.CastDuration + settings.Cooldown; Time.Now < end; game.Step())
        {
            // Add returns true only for a mark not seen before, so each mark is checked once, in
            // the frame it is first found. The distance is measured from the world origin, so the
            // squad has to stand there.
            foreach (var mark in Stage.FindAll<AimMark>().Where(marks.Add))
                Assert.True(mark.IsFilling && mark.Transform.Position.Length() <= settings.MaxRadiusFromPlayer);
        }

        // One mark fewer than the full volley is accepted.
        Assert.InRange(marks.Count, settings.BulletsCount - 1, settings.BulletsCount);
        Assert.Empty(Stage.FindAll<AimMark>());
        // The next volley has to follow, which shows that the strikes repeat.
        game.RunUntil(() => Stage.Find<AimMark>() is not null, limitSeconds: 4);
    }

    [Fact]
    public void Haste_reaches_each_enemy_once_whenever_it_came()
    {
        using var game = Arena.Enter();
        var early = (EnemyMoving)Arena.Place("Melee", 0, 30);
        // Worked out before the complication is added, because Speed changes afterwards.
        var hastened =
            early.Speed
            * Resources.Load<ComplicationEnemySpeedSettings>("ComplicationEnemySpeedSettings").SpeedMultiplier;

        Level.Instance.AddComponent<SurviveLevelComplicationEnemySpeed>();
        var late = (EnemyMoving)Arena.Place("Melee", 3, 30);

        // An enemy reached twice would have the multiplier applied twice and fail, as would a late
        // one that was missed.
        Assert.Equal([hastened, hastened], [early.Speed, late.Speed]);
    }

    [Fact]
    public void An_enemy_in_the_ring_gets_one_bomb_which_goes_off_where_it_dies_after_a_warning()
    {
        using var game = Arena.Enter();
        var settings = Resources.Load<ComplicationExplodeEnemiesSettings>("ComplicationExplodeEnemiesSettings");
        Arena.Squad.Deinitialize();
        Level.Instance.AddComponent<SurviveLevelComplicationExplodeEnemies>();
        Arena.Place("Melee", 0, 30);
        game.Run(settings.Cooldown + 1);
        // An enemy 30 away is outside the ring, so a full cooldown passes without a bomb. The one
        // placed 6 away then gets it.
        Assert.Null(Stage.Find<ComplicationBombObject>());

        var carrier = Arena.Place("Melee", 0, 6);
        carrier.GroupIndex = -1;
        game.Run(settings.Cooldown + 1);
        var bomb = Assert.Single(Stage.FindAll<ComplicationBombObject>());

        var soldier = Arena.Squad.Characters[0];
        var health = soldier.RemainHp;
        // The carrier dies one unit ahead of the origin, not where it got the bomb, so the soldier
        // is only hurt if the blast happens at the place of death.
        carrier.SetPosition(Vector3.Forward);
        carrier.Kill();
        // Stops 0.1 seconds before the blast, when health must be untouched; the next 0.3 seconds
        // carry the game past it.
        game.Run(settings.BombInfo.DelayBeforeExplode - 0.1f);
        Assert.Equal(health, soldier.RemainHp);
        game.Run(0.3f);
        Assert.Equal(health - settings.BombInfo.ExplodeDamage, soldier.RemainHp, precision: 2);
        game.Run(1);
        Assert.False(bomb.Exists());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hazards_begin_with_the_fight_and_end_with_the_raid(bool isGivenUp)
    {
        using var game = Session.Start(level: 5);
        var raid = game.StartRaid(index: 6, difficulty: 2);
        Assert.Empty(Stage.FindAll<SurviveLevelComplication>());
        // Long enough for the versus panel to go and the fight to begin, which is when the hazards
        // are added.
        game.Run(3.2f);
        Assert.Equal(4, Stage.FindAll<SurviveLevelComplication>().Count);

        if (isGivenUp)
            GameScreen.AbandonRun();
        else
            raid.FinishLevel(isVictory: true);
        // A single frame is allowed, so the hazards must go at once and not with the change of
        // page.
        game.Step();

        Assert.Empty(Stage.FindAll<SurviveLevelComplication>());
        game.WaitFor(isGivenUp ? ScreenTypes.Main : ScreenTypes.Result);
    }
}
