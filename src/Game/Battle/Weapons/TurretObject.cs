/*
 * Fires a placed gun through three parts: targeting finds, attacking times the shots, and the
 * weapon sends the bullets. Initialize must run first, since it sets the shot count, wires the
 * readiness signal and builds the weapon's row. From then on each signal leads to OnAttackReady,
 * which checks the facing, shoots and calls AttackInternal, the step a subclass replaces to change
 * what a shot costs.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Weapons;

/// <summary>A placed gun that fires whenever its head faces a target, until its shots are spent.</summary>
public class TurretObject : Component
{
    /// <summary>
    /// Compared with a dot product; between unit vectors 0.96 is the cosine of about 16 degrees.
    /// </summary>
    private const float LeastFacing = 0.96f;

    [Authored]
    private readonly Targeting _targeting = null!;

    [Authored]
    private readonly Attacking _attacking = null!;

    [Authored]
    private readonly WeaponSingleBullet _weapon = null!;

    /// <summary>The head, whose facing decides when it fires.</summary>
    [Authored]
    private readonly Transform _targetTransform = null!;

    private int _remainBullets;

    public void Initialize(
        float damage,
        float distance,
        float cooldown,
        StatsController statsController,
        float bulletSpeed,
        int bulletsCount
    )
    {
        _remainBullets = bulletsCount;
        _targeting.Initialize(distance);
        _targeting.Activate();
        _attacking.Initialize(cooldown, statsController.GetStat(StatType.ATTACK_SPEED));
        ListenUntilDestroyed(_attacking.OnReady, OnAttackReady);
        // CritChance is left at 0, and the weapon multiplies it by the crit stat, so these shots
        // get a crit chance of 0.
        var info = new WeaponInfo
        {
            Tier = 1,
            Damage = damage,
            Distance = distance,
            Cooldown = cooldown,
            BulletSpeed = bulletSpeed,
        };
        _weapon.Initialize(info, statsController);
    }

    /// <summary>Runs after each shot.</summary>
    protected virtual void AttackInternal()
    {
        // Counts down before comparing: with 3 bullets the third shot destroys the object, and a
        // count of 0 still allows one shot.
        if (--_remainBullets <= 0)
            Object.Destroy();
    }

    private void OnAttackReady(IDamageTarget target)
    {
        var direction = _targetTransform.Position.DirectionIgnoreY(target.Transform.Position);
        // Leaving before Attack means that a badly aimed moment costs no bullet.
        if (Vector3.Dot(direction, _targetTransform.Forward) < LeastFacing)
            return;
        _attacking.Attack();
        _weapon.Shoot(target);
        AttackInternal();
    }
}

/// <summary>A turret that never runs out of shots.</summary>
public sealed class DroneObject : TurretObject
{
    protected override void AttackInternal() { }
}
