namespace Muster.Game.Battle.Damage;

/// <summary>Anything that can be hit: a soldier, a construction, an enemy or a shield.</summary>
public interface IDamageTarget : IDestructible
{
    /// <summary>Raised once, by the hit that takes the last of the health.</summary>
    Signal<IDamageTarget> OnDeath { get; }

    Signal<IDamageTarget> OnRecieveDamage { get; }

    /// <summary>The collider through which it is sensed and hit.</summary>
    Collider TargetCollider { get; }

    Transform Transform { get; }
    float BaseHp { get; }

    /// <summary>At 0 or below the target counts as dead and is never aimed at.</summary>
    float RemainHp { get; }

    /// <summary>How much farther than a figure it reaches out from its middle, so that a blow lands from farther off.</summary>
    float Bulk => 0;

    bool IsImmortal { get; set; }

    void ApplyDamage(DamageInfo info);

    T? GetComponent<T>()
        where T : class;

    T AddComponent<T>()
        where T : Component, new();
}

/// <summary>One hit. An area hit has no direction; a surviving mover is pushed along it by the push distance.</summary>
public readonly record struct DamageInfo(
    float Damage,
    Vector3 Direction = default,
    float PushDistance = 0,
    bool IsCrit = false
);
