/*
 * Puts single bosses in front of one passive soldier and checks their entrance, attack turns,
 * shield, laser and teleport. The soldier is switched off and given a huge store of health, so it
 * survives the attacks and the drop in its health measures the damage dealt. Call places a boss
 * and starts its entrance, after which tests wait on conditions with RunUntil, since attacks begin
 * at moments that the boss picks.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels.Screens;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Battle.Enemies;

public sealed class BossTests : IDisposable
{
    private const float PlentyOfHp = 1e5f;

    /// <summary>A mage for whom no point is near enough to the ground.</summary>
    private const string Hemmed =
        "{ extends: Enemies/Bosses/Mage, BossTeleportBehaviour: { minTeleportRadius: 0, maxTeleportRadius: 1000 } }";

    /// <summary>
    /// The extra boss is added to the content before the session starts, so Call can place it by
    /// name like the others.
    /// </summary>
    private readonly Session _game = Arena.Enter(
        options: MusterGame.Options with
        {
            Content = MusterGame.Options.Content.With("Enemies/Bosses/Hemmed.yaml", Hemmed),
        }
    );
    private readonly PlayerCharacter _soldier = Arena.Squad.Characters[0];

    public BossTests()
    {
        _soldier.Diactivate();
        // Negative damage heals. With 100 health left the amount is 100 - 100000 = -99900, which
        // brings the soldier to exactly PlentyOfHp, the base that DamageTaken subtracts from.
        _soldier.ApplyDamage(new DamageInfo(_soldier.RemainHp - PlentyOfHp));
    }

    public void Dispose() => _game.Dispose();

    private float DamageTaken => PlentyOfHp - _soldier.RemainHp;

    [Fact]
    public void A_boss_cannot_be_hit_until_its_health_has_filled_to_its_share()
    {
        var boss = Call("Gorilla", share: 0.5f);
        _game.Run(0.5f);
        // Half a second in, the bar is near 0.25, about half of the way to its share of 0.5.
        Assert.InRange(boss.HpShare, 0.2f, 0.3f);
        Assert.False(boss.TargetCollider.Enabled);

        _game.RunUntil(() => boss.TargetCollider.Enabled, 1);
        Assert.Equal(0.5f, boss.HpShare);
        Assert.Contains("50%", _game.Pointer.ShownTexts);
    }

    [Theory]
    [InlineData("Gorilla")]
    [InlineData("Knight")]
    [InlineData("Mage")]
    [InlineData("Cyclops")]
    [InlineData("MagmaGorilla")]
    public void Every_behaviour_takes_turn_after_turn_and_death_in_mid_attack_leaves_nothing_behind(string kind)
    {
        // Counted before the boss arrives, so that the final comparison also covers the boss
        // itself and whatever it spawned.
        var roots = Stage.ActiveScene.Roots.Count;
        var boss = Call(kind);
        var attacks = boss.Object.GetComponentsInChildren<BossBaseBehaviour>();
        // The teleport answers wounds rather than taking a turn, and this boss is not wounded
        // until it is killed.
        foreach (var attack in attacks.Where(attack => attack is not BossTeleportBehaviour))
        {
            // A second turn shows that the behaviour ended properly and can be chosen again.
            for (var turn = 0; turn < 2; turn++)
            {
                _game.RunUntil(() => attack.IsActive, 20);
                _game.RunUntil(() => !attack.IsActive, 20);
            }
        }
        Assert.True(DamageTaken > 0);

        // Waiting for a mark that is still filling makes the death fall in the middle of an
        // attack.
        _game.RunUntil(() => Stage.FindAll<AimMark>().Exists(mark => mark.IsFilling), 20);
        Assert.InRange(Stage.FindAll<AimMark>().Count, 1, 8);
        var damage = DamageTaken;
        boss.Kill();
        // Four seconds give a pending blow time to land if it was not called off, and let the
        // remains disappear.
        _game.Run(4);
        Assert.Equal(damage, DamageTaken);
        Assert.Equal(roots, Stage.ActiveScene.Roots.Count);
        Assert.Null(Stage.Find<GUIBossHpLabel>());
    }

    [Fact]
    public void A_blow_that_is_cut_short_calls_off_its_mark_frees_the_boss_and_comes_again()
    {
        var boss = Call("Knight");
        var blow = boss.GetComponent<BossRunAndHitBehaviour>()!;
        _game.RunUntil(() => blow.IsHitting);

        blow.Diactivate();
        _game.Step();

        Assert.Null(Stage.Find<AimMark>());
        // The blow takes the boss off its navigation agent, so an interrupted one has to hand it
        // back or the boss could not walk to its next attack.
        Assert.True(boss.GetComponent<NavAgent>()!.Enabled);
        _game.RunUntil(() => blow.IsHitting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_laser_burns_whoever_has_not_stepped_aside_once_its_aim_is_held(bool stepsAside)
    {
        var boss = Call("Cyclops");
        // Pins the boss in place, so that only the soldier's movement decides whether the beam
        // hits.
        boss.Speed = 0;
        _game.RunUntil(() => boss.Animator.StateName == "Shoot");

        // A drag of zero lets the same 50 frames pass without a step aside, which keeps the two
        // cases equal in timing.
        new Bot(_game).Drag(stepsAside ? Vector3.Right : Vector3.Zero, frames: 50);
        _game.Run(1);

        Assert.Equal(stepsAside, DamageTaken == 0);
    }

    [Fact]
    public void The_shield_stops_bullets_until_a_blow_drops_it()
    {
        var boss = Call("Knight");
        var shield = boss.Object.GetComponentInChildren<Shield>()!.TargetCollider;
        _soldier.Activate();
        // The boss's own collider is off during its entrance. Without this wait, full health could
        // be credited to the entrance instead of the shield.
        _game.RunUntil(() => boss.TargetCollider.Enabled);
        _game.RunUntil(() => !shield.Enabled);
        Assert.Equal(1, boss.HpShare);

        // The soldier goes on firing while the shield is down, so health must have dropped by the
        // time it returns.
        _game.RunUntil(() => shield.Enabled, 3.1f);
        Assert.True(boss.HpShare < 1);
    }

    [Fact]
    public void The_mage_blinks_once_for_each_wound_of_a_share_however_deep()
    {
        var boss = Call("Mage");
        _game.Run(3);

        // The wounds add up to 0.1, 0.4, 0.5 and 0.6 of the starting health, with a blink after
        // the second and the fourth. The deep wound of 0.3 earns one blink and leaves none over
        // for the light one after it.
        foreach (var (wound, blinks) in new[] { (0.1f, false), (0.3f, true), (0.1f, false), (0.1f, true) })
        {
            var place = boss.Transform.Position;
            boss.ApplyDamage(new DamageInfo(boss.StartHp * wound));
            _game.Step(3);
            Assert.Equal(blinks, place != boss.Transform.Position);
        }
    }

    [Fact]
    public void A_teleport_that_finds_no_ground_gives_up_its_turn()
    {
        var boss = Call("Hemmed");
        _game.Run(1.5f);
        var place = boss.Transform.Position;

        boss.ApplyDamage(new DamageInfo(boss.StartHp / 2));
        // The cast starting within 3 seconds shows that the failed teleport did not hold up the
        // turns.
        _game.RunUntil(() => boss.GetComponent<BossCastBehaviour>()!.IsActive, 3);

        Assert.Equal(place, boss.Transform.Position);
    }

    private static EnemyBoss Call(string kind, float share = 1)
    {
        var boss = (EnemyBoss)Arena.Place($"Bosses/{kind}", 0, 7);
        // Starts the entrance, in which health fills up to the given share. The boss cannot be hit
        // before that ends, so tests that wound it wait first.
        boss.Appear(share);
        return boss;
    }
}
