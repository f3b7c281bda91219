/*
 * Checks the devices and projectiles that work without a soldier's hand, from turrets to beams.
 * xUnit makes a new instance for each case, so each has its own arena and a hit count from zero,
 * and Dispose ends the session. The tests place enemies through Arena, set a device down with
 * Spawn, let time pass and compare the hits or the health left.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Tests.Battle.Weapons;

public sealed class DeviceTests : IDisposable
{
    private const string Barrier = "{ layer: Shield, SphereCollider: { radius: 2.5 }, Shield: {} }";

    private readonly Session _game = Arena.Enter(
        options: MusterGame.Options with
        {
            Content = MusterGame.Options.Content.With("Barrier.yaml", Barrier),
        }
    );

    private int _hits;

    public DeviceTests()
    {
        // A firing soldier's hits would be counted together with those of the device.
        Arena.Squad.Characters[0].Diactivate();
        // Counts damage to any enemy; harm to a soldier shows only in his health.
        EnemyBase.OnRecieveDamageStatic.Add((_, _) => _hits++);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Turret", true)]
    [InlineData("Drone", false)]
    public void A_turret_turns_fires_its_shots_and_is_gone_while_a_drone_fires_on(string kind, bool runsOut)
    {
        // Stands 6 to the side of the device, within its distance of 8 but not ahead of it, and
        // stays there once deinitialized.
        Arena.Place("MeleeHeavy", -6, 20).Deinitialize();
        var turret = Spawn<TurretObject>($"Perks/Objects/{kind}", z: 20);

        turret.Initialize(
            damage: 1,
            distance: 8,
            cooldown: 0.2f,
            Arena.Squad.StatsController,
            bulletSpeed: 30,
            bulletsCount: 3
        );
        _game.Run(3);

        Assert.Equal(runsOut, !turret.Exists());
        // The turret is spent after its 3 bullets. The drone goes on, and 3 seconds at a cooldown
        // of 0.2 hold 15 shots at most.
        Assert.InRange(_hits, runsOut ? 3 : 10, runsOut ? 3 : 15);
    }

    [Fact]
    public void A_mine_that_two_step_on_together_goes_off_once()
    {
        Spawn<BulletMine>("Perks/Objects/Mine", z: 20).Initialize(damage: 1, radius: 3, triggerRadius: 1);
        // Those at -1 and 1 stand on the trigger radius together, 2.5 is within the blast of 3,
        // and 6 is outside. A second blast would make six hits.
        foreach (var x in (float[])[-1, 1, 2.5f, 6])
            Arena.Place("Melee", x, 20);

        _game.Run(1);

        Assert.Equal(3, _hits);
    }

    [Fact]
    public void A_grenade_spares_those_it_flies_over_and_hurts_those_where_it_lands()
    {
        Arena.Place("Melee", 0, 16);
        var target = Arena.Place("Melee", 0, 22);

        // Flies from z 12 to 21, over the enemy at 16. The target at 22 is 1 from the landing
        // point, inside the radius of 2; the other is 5 away.
        Spawn<Grenade>("Perks/Objects/Grenade", z: 12)
            .Shoot(duration: 1, new Vector3(0, 5, 21), damage: 10, damageRadius: 2);
        _game.Run(1.2f);

        Assert.Equal((1, target.StartHp - 10), (_hits, target.RemainHp));
    }

    [Fact]
    public void A_shield_stops_the_enemies_bullets()
    {
        var soldier = Arena.Squad.Characters[0];
        var (health, shots) = (soldier.RemainHp, 0);
        Spawn<Shield>("Barrier", z: 0);
        Arena.Place("Shooter", 0, 6).Object.GetComponentInChildren<WeaponBase>()!.OnShooted.Add(() => shots++);

        // Waiting for three shots keeps the test from passing with a shooter that never fired.
        _game.RunUntil(() => shots == 3);

        Assert.Equal(health, soldier.RemainHp);
    }

    [Fact]
    public void A_lasting_beam_stays_put_and_hurts_once_for_each_touch()
    {
        var soldier = Arena.Squad.Characters[0];
        var health = soldier.RemainHp;
        var beam = Spawn<BulletUndestroy>("Weapons/Bullets/GroundWave", z: 5);
        beam.Init(10);

        // The beam touches the soldier, leaves and touches him again, half a second each. Two
        // touches of 10 make 20, however long each lasts, and the final position shows that it
        // does not drift.
        foreach (var z in (float[])[0, 5, 0])
        {
            beam.Transform.Position = Vector3.Forward * z;
            _game.Run(0.5f);
        }

        Assert.Equal((health - 20, Vector3.Zero), (soldier.RemainHp, beam.Transform.Position));
    }

    private static T Spawn<T>(string path, float z)
        where T : Component => Resources.Load<T>(path).Spawn(new Vector3(0, 0, z));
}
