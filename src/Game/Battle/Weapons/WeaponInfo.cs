namespace Muster.Game.Battle.Weapons;

/// <summary>How strong a weapon is in the hands of one tier.</summary>
public class WeaponInfo
{
    [Authored(Min = 1)]
    public int Tier { get; init; }

    /// <summary>The radius in which its carrier looks for targets.</summary>
    [Authored(Min = 0)]
    public float Distance { get; init; }

    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float Damage { get; init; }

    [Authored(Min = 0)]
    public float PushDistance { get; init; }

    [Authored(Min = 0, Max = 1)]
    public float CritChance { get; init; }

    [Authored(Min = 0)]
    public float CritDamageMultiplier { get; init; }

    [Authored(Min = 0)]
    public float BulletSpeed { get; init; } = 10;
}

/// <summary>A row of the assault rifle.</summary>
public sealed class RiffleInfo : WeaponInfo;

/// <summary>A row of the sniper rifle.</summary>
public sealed class SniperRiffleInfo : WeaponInfo;

/// <summary>A row of the shotgun, with its fan.</summary>
public sealed class ShotgunInfo : WeaponInfo
{
    /// <summary>Half the width of the fan, in degrees.</summary>
    [Authored(Min = 0, Max = 180)]
    public float HitAngle { get; init; } = 30;

    /// <summary>The bullets of the fan, besides the one in the centre.</summary>
    [Authored(Min = 0)]
    public float BulletsCount { get; init; } = 3;
}

/// <summary>A row of the rocket launcher, with its blast.</summary>
public sealed class RocketInfo : WeaponInfo
{
    [Authored(Min = 0)]
    public float SplashDamage { get; init; }

    [Authored(Min = 0)]
    public float ExplodeRadius { get; init; } = 5;
}

/// <summary>A row of the tesla gun, with its chain.</summary>
public sealed class TeslaGunInfo : WeaponInfo
{
    /// <summary>The most targets that one bolt hits.</summary>
    [Authored(Min = 0)]
    public int ReboundsCount { get; init; }

    [Authored(Min = 0)]
    public float MaxReboundDistance { get; init; }
}

/// <summary>A row of the laser, with its charge.</summary>
public sealed class LaserInfo : WeaponInfo
{
    [Authored(Min = 0)]
    public float ChargeDuration { get; init; }
}
