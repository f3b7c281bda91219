using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Projectiles;

namespace Muster.Game.Battle.Weapons;

/// <summary>Throws a grenade at where the target stands. It needs no statistics.</summary>
public sealed class WeaponGrenade : WeaponBase
{
    [Authored]
    private readonly Grenade _grenadePrefab = null!;

    [Authored(Min = 0)]
    private float _flyDuration = 1;

    private float _damage;
    private float _damageRadius;
    private bool _isInitialized;

    /// <summary>Replaces the numbers of the grenade's own template.</summary>
    public void Initialize(float flyDuration, float damage, float damageRadius) =>
        (_flyDuration, _damage, _damageRadius, _isInitialized) = (flyDuration, damage, damageRadius, true);

    public override void Shoot(IDamageTarget target)
    {
        var grenade = _grenadePrefab.Spawn(Transform.Position);
        if (_isInitialized)
            grenade.Shoot(_flyDuration, target.Transform.Position, _damage, _damageRadius);
        else
            grenade.Shoot(_flyDuration, target.Transform.Position);
    }
}
