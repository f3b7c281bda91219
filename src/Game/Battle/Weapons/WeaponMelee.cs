/*
 * Deals its damage directly in Shoot, without a projectile, scaled by the stat that the base
 * Initialize fetches, so that must run first.
 */
using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Weapons;

/// <summary>A blow that lands if the target is still within reach.</summary>
public sealed class WeaponMelee : WeaponBase
{
    [Authored(Min = 0)]
    private readonly float _damage;

    [Authored(Min = 0)]
    private readonly float _distanceToHit = 2;

    [Authored]
    private readonly AudioClip? _hitSound;

    public override void Shoot(IDamageTarget target)
    {
        // With a reach of 2 and a bulk of 0.5, a distance of exactly 2.5 already misses.
        if (Vector3.Distance(target.Transform.Position, Transform.Position) >= _distanceToHit + target.Bulk)
            return;
        _hitSound?.Play();
        target.ApplyDamage(new DamageInfo(_damage * DamageStat.Value, Transform.Forward));
    }
}
