/*
 * Turns a shot into a spawned bullet that carries the weapon's row, the carrier's stats and the
 * outcome of its rolls. Shoot picks the direction, Fire adds the sound and the signal, and
 * ShootBullet does the spawning. Subclasses enter at the level they need: the laser calls Fire
 * after its charge, while the shotgun calls Shoot once and then ShootBullet for the rest of its
 * fan. Initialize must come before any of them.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Weapons;

/// <summary>A gun that sends one bullet towards the target, rolling for a critical hit and a stun.</summary>
public class WeaponSingleBullet : WeaponBase
{
    [Authored]
    private readonly ParticleEmitter? _shootFx;

    [Authored]
    private readonly AudioClip? _shootSound;

    [Authored]
    private readonly Transform _bulletSpawnTransform = null!;

    private WeaponInfo _weapoInfo = null!;
    private CharacterStat _bulletSpeedStat = null!;
    private CharacterStat _critChanceStat = null!;
    private CharacterStat _stunChanceStat = null!;

    [Authored]
    public Bullet BulletPrefab { get; init; } = null!;

    protected Vector3 Muzzle => _bulletSpawnTransform.Position;

    public override void Initialize(WeaponInfo? info, StatsController statsController)
    {
        base.Initialize(info, statsController);
        // The base class accepts a missing row, but every bullet here reads it, so null is refused
        // at once instead of at the first shot.
        _weapoInfo = info ?? throw new ArgumentNullException(nameof(info));
        // The stat objects are kept, not their numbers; Value is read anew for each bullet.
        _bulletSpeedStat = statsController.GetStat(StatType.BULLET_SPEED);
        _critChanceStat = statsController.GetStat(StatType.CRIT_CHANCE);
        _stunChanceStat = statsController.GetStat(StatType.STUN_CHANCE);
    }

    public override bool Accepts(WeaponInfo info) => BulletPrefab.Accepts(info);

    public override void Shoot(IDamageTarget target)
    {
        if (!target.Exists())
            return;
        _shootFx?.Play();
        Fire(Muzzle.DirectionIgnoreY(target.Transform.Position));
    }

    /// <summary>Sends the shot's first bullet and tells of it.</summary>
    protected void Fire(Vector3 direction, LaserBulletAdditionalInfo? otherInfo = null)
    {
        _shootSound?.Play();
        ShootBullet(direction, otherInfo);
        // Raised here and not in ShootBullet, so a shotgun's whole fan is announced once.
        OnShooted.Raise();
    }

    protected Bullet ShootBullet(Vector3 direction, LaserBulletAdditionalInfo? otherInfo = null)
    {
        var bullet = BulletPrefab.Spawn(Muzzle, Quaternion.LookAlong(direction));
        // The row's chance is scaled by the stat, so 0.2 with a stat of 1.5 gives 0.3. The stun
        // chance comes from the stat alone. Both are rolled per bullet, so those of one fan can
        // differ.
        var isCrit = Rng.Game.Chance(_weapoInfo.CritChance * _critChanceStat.Value);
        var isStun = Rng.Game.Chance(_stunChanceStat.Value);
        bullet.Shoot(new BulletInfo(_weapoInfo, DamageStat.Value, _bulletSpeedStat.Value, isCrit, isStun, otherInfo));
        return bullet;
    }
}

/// <summary>The pistol.</summary>
public sealed class WeaponPistol : WeaponSingleBullet;

/// <summary>The assault rifle.</summary>
public sealed class WeaponAssaultRifle : WeaponSingleBullet;

/// <summary>The sniper rifle.</summary>
public sealed class WeaponSniperRifle : WeaponSingleBullet;

/// <summary>The tesla gun.</summary>
public sealed class WeaponTeslaGun : WeaponSingleBullet;

/// <summary>The rocket launcher.</summary>
public sealed class WeaponRocketLauncher : WeaponSingleBullet;
