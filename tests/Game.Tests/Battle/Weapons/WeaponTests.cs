/*
 * Measures what weapons do to enemies: damage per second, bodies hit, splash, spread, rate of fire
 * and stun. Each case runs in a fresh arena, where the constructor sets the damage stat to 1 and
 * rules out critical hits, so the health lost can be compared with the numbers in the weapon's
 * info. Dummy provides the targets, FireOnce lets a single shot run its course and returns the
 * info it was fired with, and Lost tells the damage.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Tests.Battle.Weapons;

public sealed class WeaponTests : IDisposable
{
    /// <summary>
    /// Enough to outlast the longest measurement: 52 a second at tier 4 for 10 seconds is 52 * 125
    /// * 10 = 65,000.
    /// </summary>
    private const float Health = 1e5f;

    private readonly Session _game = Arena.Enter();

    public WeaponTests()
    {
        Arena.Squad.GetStat(StatType.DAMAGE).Value = 1;
        Arena.Squad.GetStat(StatType.CRIT_CHANCE).Value = 0;
    }

    private static PlayerCharacter Soldier => Arena.Squad.Characters[0];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_weapon_deals_its_share_at_every_tier_and_each_tier_five_times_the_one_below()
    {
        var dummy = Dummy(0, 4);
        Soldier.Diactivate();
        foreach (var type in Enum.GetValues<WeaponType>().Except([WeaponType.None]))
        {
            for (var tier = 1; tier <= 4; tier++)
            {
                var soldier = Arena.Enlist(1, tier)[0];
                soldier.SetWeapon(Arena.Weapon(type));
                dummy.RemainHp = Health;
                _game.Run(10);
                // Brings each tier back to the scale of tier 1: at tier 3 a loss of 7,500 in 10
                // seconds is 750 a second, and 750 / 25 = 30.
                var perSecond = Lost(dummy) / 10 / MathF.Pow(5, tier - 1);
                Assert.True(perSecond is > 15 and < 52, $"{type} of tier {tier} deals {perSecond} a second.");
                soldier.ForceDestroy();
                // Lets shots still in flight land before the next round resets the dummy's health.
                _game.Run(2);
            }
        }
    }

    [Theory]
    [InlineData(WeaponType.Pistol, 1)]
    [InlineData(WeaponType.TeslaGun, 3)]
    [InlineData(WeaponType.SniperRifle, 5)]
    [InlineData(WeaponType.Laser, 5)]
    public void One_shot_at_a_file_hurts_as_many_as_its_kind_allows_and_each_once(WeaponType type, int hurt)
    {
        var file = Enumerable.Range(0, 5).Select(index => Dummy(0, 5 + index)).ToList();

        var row = FireOnce(type, file[0]);

        // Expects the exact damage for the first bodies and 0 for the rest, so with 3 the row is
        // hurt, hurt, hurt, 0, 0. A body hit twice would show double the damage.
        Assert.Equal(file.Select((_, index) => index < hurt ? row.Damage : 0), file.Select(Lost));
        Assert.Empty(Stage.FindAll<Bullet>());
    }

    [Fact]
    public void A_very_fast_bullet_hits_only_the_first_body_in_its_way()
    {
        Arena.Squad.GetStat(StatType.BULLET_SPEED).Value = 20;
        // The far dummy is made first, so a bullet that took bodies in the order of their making
        // and not of their distance would be caught.
        var (far, near) = (Dummy(0, 7), Dummy(0, 5));

        var row = FireOnce(WeaponType.Pistol, near);

        Assert.Equal((row.Damage, 0), (Lost(near), Lost(far)));
    }

    [Fact]
    public void A_rocket_hits_its_target_once_and_splashes_those_around_it_with_the_same_critical_factor()
    {
        Arena.Squad.GetStat(StatType.CRIT_CHANCE).Value = 100;
        var (struck, beside, away) = (Dummy(0, 6), Dummy(1.5f, 6), Dummy(4, 6));

        var row = (RocketInfo)FireOnce(WeaponType.Rocket, struck);

        var factor = row.CritDamageMultiplier;
        // The struck enemy takes the direct damage without the splash on top, the one 1.5 away
        // takes the splash alone, and the one 4 away takes nothing.
        Assert.Equal((row.Damage * factor, row.SplashDamage * factor, 0), (Lost(struck), Lost(beside), Lost(away)));
    }

    [Fact]
    public void The_shotgun_s_fan_starts_at_its_left_edge_and_stops_a_step_short_of_the_right()
    {
        Soldier.Diactivate();
        var shotgun = Arena.Weapon(WeaponType.Shotgun).WeaponPrefab.Spawn();
        shotgun.Initialize(new ShotgunInfo { Distance = 5 }, Arena.Squad.StatsController);

        shotgun.Shoot(Dummy(0, 20));

        var angles = Stage.FindAll<Bullet>().Select(bullet => (int)MathF.Round(bullet.Transform.Forward.Yaw));
        // The first bullet flies straight ahead. The fan then goes from -30 in steps of 20, and 30
        // itself is left out. The angles are read before any frame runs, so the bullets have not
        // moved yet.
        Assert.Equal([0, -30, -10, 10], angles);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 19)]
    public void Attack_speed_divides_the_cooldown(float attackSpeed, int shots)
    {
        Arena.Squad.GetStat(StatType.ATTACK_SPEED).Value = attackSpeed;
        var fired = 0;
        Soldier.Weapon!.OnShooted.Add(() => fired++);
        Dummy(0, 5);

        // Ten cooldowns of the pistol give ten shots at speed 1 and about twenty at speed 2; the
        // range checked leaves room for one shot at its edge.
        _game.Run(10 * Arena.Weapon(WeaponType.Pistol).GetInfoByTier(1)!.Cooldown);

        Assert.InRange(fired, shots, shots + 1);
    }

    [Fact]
    public void A_stunning_bullet_stuns_for_the_squad_s_duration()
    {
        Arena.Squad.GetStat(StatType.STUN_CHANCE).Value = 1;
        Arena.Squad.GetStat(StatType.STUN_DURATION).Value = 3;
        var enemy = Arena.Place("MeleeHeavy", 0, 6);

        FireOnce(WeaponType.Pistol, enemy, seconds: 0.5f);
        var place = enemy.Transform.Position;
        // Now 2.8 seconds after the shot, so a stun of 3 still holds. One more second makes 3.8,
        // past its end even if the bullet took the whole first 0.5 to arrive.
        _game.Run(2.3f);
        Assert.Equal(place, enemy.Transform.Position);

        _game.Run(1);
        Assert.True(enemy.Transform.Position.Z < place.Z - 1);
    }

    private static float Lost(EnemyBase dummy) => Health - dummy.RemainHp;

    /// <summary>An enemy that takes hits, but neither fights nor gives way.</summary>
    private static EnemyBase Dummy(float x, float z)
    {
        var dummy = Arena.Place("Melee", x, z);
        dummy.Deinitialize();
        dummy.RemainHp = Health;
        return dummy;
    }

    private WeaponInfo FireOnce(WeaponType type, EnemyBase target, float seconds = 3)
    {
        Soldier.Diactivate();
        var settings = Arena.Weapon(type);
        // Hangs one unit above the origin in nobody's hands, so it fires only when Shoot is
        // called.
        var weapon = settings.WeaponPrefab.Spawn(Vector3.Up);
        weapon.Initialize(settings.GetInfoByTier(1), Arena.Squad.StatsController);
        weapon.Shoot(target);
        _game.Run(seconds);
        return settings.GetInfoByTier(1)!;
    }
}
