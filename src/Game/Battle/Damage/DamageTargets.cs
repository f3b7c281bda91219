using System.Diagnostics.CodeAnalysis;

namespace Muster.Game.Battle.Damage;

/// <summary>What every attacker asks of targets and colliders.</summary>
public static class DamageTargets
{
    public static bool IsAlive([NotNullWhen(true)] this IDamageTarget? target) =>
        target is { IsDestroyed: false, RemainHp: > 0 };

    /// <summary>The target that the collider belongs to, if any.</summary>
    public static IDamageTarget? FindTarget(this Collider collider) =>
        collider.Object.GetComponentInParent<IDamageTarget>();

    /// <summary>Hits what lies within a sphere, once for each collider, in the order found.</summary>
    public static void HitArea(Vector3 center, float radius, LayerMask mask, float damage, int maxHits = int.MaxValue)
    {
        using var hits = PhysicsQuery.OverlapSphere(center, radius, mask);
        for (var i = 0; i < hits.Count && maxHits > 0; i++)
        {
            if (hits[i].FindTarget() is not { } target)
                continue;
            target.ApplyDamage(new DamageInfo(damage));
            maxHits--;
        }
    }
}
