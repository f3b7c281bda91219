/*
 * Checks how ordinary enemies wake, attack, get stunned and die, seen through one passive soldier.
 * The constructor switches that soldier off and subscribes to its damage event, so _hitsTaken
 * rises as attacks land. Tests place enemies by kind at a chosen distance, advance the session,
 * and compare hits, warning marks and leftover scene objects.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Battle.Enemies;

public sealed class EnemyTests : IDisposable
{
    private readonly Session _game = Arena.Enter();
    private readonly PlayerCharacter _soldier = Arena.Squad.Characters[0];
    private int _hitsTaken;

    public EnemyTests()
    {
        _soldier.Diactivate();
        _soldier.OnRecieveDamage.Add(_ => _hitsTaken++);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Melee")]
    [InlineData("MeleeRare")]
    [InlineData("MeleeHeavy")]
    [InlineData("Shooter")]
    [InlineData("Laser")]
    [InlineData("Jumper")]
    public void Every_kind_hurts_the_squad_again_and_again_and_leaves_nothing_behind_however_it_dies(string kind)
    {
        // Taken before any enemy exists, so the last check can demand that the scene returns to
        // the same number of root objects.
        var roots = Stage.ActiveScene.Roots.Count;
        var enemy = Arena.Place(kind, 2, 9);
        enemy.Trigger();
        _game.RunUntil(() => _hitsTaken == 1);
        // Negative damage restores health, so the soldier lives to be hit again.
        _soldier.ApplyDamage(new DamageInfo(-_soldier.BaseHp));
        _game.RunUntil(() => _hitsTaken == 3);

        enemy.Kill();
        // A critical killing hit leaves a ragdoll, whereas the plain Kill before it leaves none,
        // hence the single one found. It is thrown forward from z 20 and must come to lie between
        // 21 and 32.
        Arena.Place(kind, 0, 20).ApplyDamage(new DamageInfo(1e6f, Vector3.Forward, IsCrit: true));
        var ragdoll = Assert.Single(Stage.FindAll<RagdollObject>());
        _game.Run(1.5f);
        Assert.InRange(ragdoll.CenterBody.Transform.Position.Z, 21, 32);

        _game.Run(8);
        Assert.Equal(roots, Stage.ActiveScene.Roots.Count);
    }

    [Fact]
    public void A_group_wakes_together_from_a_zone_or_a_hit_and_the_ungrouped_only_from_a_hit()
    {
        // Groups 0, 1 and -1 are set up, where -1 means ungrouped. The loner stands as far away as
        // the near enemy, 9 units, so distance cannot explain why only one of them wakes.
        var (near, friend, stranger) = (Place(0, z: 9), Place(0, z: 20), Place(1, z: 22));
        var (loner, farLoner) = (Place(-1, z: -9), Place(-1, z: -20));
        _game.Step(2);
        Assert.Equal([true, true, false, false], new[] { near, friend, stranger, loner }.Select(e => e.IsTriggered));

        // A blow to one enemy with index -1 wakes the other one with that index, but not the
        // stranger in group 1.
        loner.Kill();
        Assert.Equal((true, false), (farLoner.IsTriggered, stranger.IsTriggered));

        static EnemyBase Place(int group, float z)
        {
            var enemy = Arena.Place("Melee", 0, z);
            // The index is set before the first frame is stepped, so the wake-up check already
            // sees the right group.
            enemy.GroupIndex = group;
            return enemy;
        }
    }

    [Fact]
    public void A_hit_of_exactly_the_health_left_kills_once_and_the_last_death_is_told()
    {
        var told = new List<string>();
        var enemy = Arena.Place("Melee", 0, 20);
        enemy.OnRecieveDamage.Add(_ => told.Add("hurt"));
        EnemiesController.OnEnemyKilled.Add(_ => told.Add("killed"));
        EnemiesController.Instance.OnCurrentEnemiesKilled.Add(() => told.Add("cleared"));

        enemy.ApplyDamage(new DamageInfo(enemy.StartHp / 2, Vector3.Forward, PushDistance: 1));
        // Two halves add up to exactly the health left, so this hit must kill. It reports a kill
        // and no second hurt, and the later Kill adds nothing to the list.
        enemy.ApplyDamage(new DamageInfo(enemy.StartHp / 2, Vector3.Forward, PushDistance: 1));
        enemy.Kill();

        Assert.Equal(["hurt", "killed", "cleared"], told);
        // Just the first hit pushes: 20 + 1 = 21. A push from the killing hit as well would give
        // 22.
        Assert.Equal(21, enemy.Transform.Position.Z, 0.01f);
        Assert.Equal(0, EnemiesController.Instance.Percent);
    }

    [Fact]
    public void An_enemy_that_has_stopped_does_not_run_on_the_spot()
    {
        var enemy = (EnemyMoving)Arena.Place("Melee", 0, 20);
        var animator = enemy.Object.GetComponentInChildren<Animator>()!;
        enemy.Trigger();
        _game.Run(1);
        Assert.Equal("Run", animator.StateName);

        enemy.Speed = 0;
        _game.Run(1);
        Assert.Equal("Idle", animator.StateName);
    }

    [Fact]
    public void A_stun_cancels_a_blow_and_the_first_stun_to_end_lifts_all()
    {
        var enemy = Arena.Place("Melee", 0, 1);
        // At a distance of 1 the enemy starts its blow at once, so the stuns catch it before the
        // blow lands.
        _game.Run(0.2f);
        enemy.Stun(10);
        enemy.Stun(2);
        _game.Run(2);
        Assert.Equal(0, _hitsTaken);

        // Three seconds after the stuns the enemy has struck, though the longer one was to last
        // 10, so the end of the 2 second stun freed it.
        _game.Run(1);
        Assert.Equal(1, _hitsTaken);
    }

    [Theory]
    [InlineData("Melee")]
    [InlineData("MeleeHeavy")]
    [InlineData("Shooter")]
    [InlineData("Laser")]
    [InlineData("Jumper")]
    public void An_enemy_fights_on_at_whatever_moment_it_was_stunned_and_its_marks_never_pile_up(string kind)
    {
        // Enough added health to outlast the whole series of attacks below.
        _soldier.ApplyDamage(new DamageInfo(-1e6f));
        var enemy = Arena.Place(kind, 0, 3);
        enemy.Trigger();

        // The waits run 1, 10, 19 and so on to 199 frames, 23 in all, so the stuns fall at many
        // different points of the attack cycle.
        for (var frames = 1; frames < 200; frames += 9)
        {
            _game.Step(frames);
            enemy.Stun(0.4f);
            _game.Run(0.4f);
            var hits = _hitsTaken;
            // The enemy must land another hit within 8 seconds of the stun, or it has got stuck.
            _game.RunUntil(() => _hitsTaken > hits, 8);
            Assert.InRange(Stage.FindAll<AimMark>().Count, 0, 1);
        }
    }

    [Theory]
    [InlineData("Jumper", false)]
    [InlineData("Jumper", true)]
    [InlineData("Laser", false)]
    public void An_attack_that_is_being_shown_dies_with_its_enemy(string kind, bool isCrit)
    {
        var enemy = Arena.Place(kind, 0, 7);
        _game.RunUntil(IsWarningShown);

        // The damage is far above the enemy's health, and the critical variant sends the jumper
        // through the death that leaves a ragdoll.
        enemy.ApplyDamage(new DamageInfo(1e6f, IsCrit: isCrit));
        _game.Step();
        Assert.False(IsWarningShown());
        // Three seconds leave time for a delayed hit to show up if the attack had outlived its
        // enemy.
        _game.Run(3);
        Assert.Equal(0, _hitsTaken);
    }

    [Theory]
    [InlineData("Jumper")]
    [InlineData("Laser")]
    public void An_attack_that_is_being_shown_can_be_stepped_out_of(string kind)
    {
        Arena.Place(kind, 0, 7);
        _game.RunUntil(IsWarningShown);

        new Bot(_game).Drag(Vector3.Right, frames: 90);

        Assert.Equal(0, _hitsTaken);
    }

    /// <summary>
    /// Attacks announce themselves with either of two kinds of mark, so finding one of them is
    /// enough.
    /// </summary>
    private static bool IsWarningShown() => Stage.Find<AimMark>() is not null || Stage.Find<AimMarkRange>() is not null;
}
