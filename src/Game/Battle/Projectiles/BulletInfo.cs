using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Projectiles;

/// <summary>What a bullet takes with it from the weapon and the carrier's statistics at the moment of the shot.</summary>
public readonly record struct BulletInfo(
    WeaponInfo WeaponInfo,
    float DamageMultiplier,
    float BulletSpeedMultiplier,
    bool IsCrit,
    bool IsStun,
    LaserBulletAdditionalInfo? OtherInfo = null
);

/// <summary>The two ends of a laser beam.</summary>
public sealed record LaserBulletAdditionalInfo(Vector3 StartPosition, Vector3 EndPosition);
