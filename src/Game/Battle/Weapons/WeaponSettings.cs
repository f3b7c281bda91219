using Muster.Game.Battle.Squad;

namespace Muster.Game.Battle.Weapons;

/// <summary>The kinds of weapon. The player's choice is saved by value.</summary>
public enum WeaponType
{
    None = 0,
    Pistol = 1,
    Shotgun = 2,
    Rocket = 3,
    AssaultRifle = 4,
    TeslaGun = 5,
    SniperRifle = 6,
    Laser = 7,
}

/// <summary>One kind of weapon: its template, how it is held, and a row of numbers for each tier.</summary>
public abstract class WeaponSettings : Asset, ICheckedContent
{
    [Authored]
    public WeaponType WeaponType { get; init; }

    [Authored]
    public WeaponBase WeaponPrefab { get; init; } = null!;

    /// <summary>The name that the player sees.</summary>
    [Authored]
    public new string Name { get; init; } = "";

    [Authored]
    public AnimationClip? RunAnimationClip { get; init; }

    [Authored]
    public AnimationClip? IdleAnimationClip { get; init; }

    [Authored]
    public AnimationClip? ShootAnimationClip { get; init; }

    protected abstract IReadOnlyList<WeaponInfo> Infos { get; }

    public WeaponInfo? GetInfoByTier(int tier)
    {
        for (var i = 0; i < Infos.Count; i++)
        {
            if (Infos[i].Tier == tier)
                return Infos[i];
        }
        return null;
    }

    public void Check(ContentCheck check)
    {
        check.Require(Infos.All(WeaponPrefab.Accepts), $"{WeaponPrefab} cannot fire with rows of this kind");
        check.Require(Infos.DistinctBy(info => info.Tier).Count() == Infos.Count, "a tier has two rows");
        if (WeaponType == WeaponType.None)
            return;

        // Any soldier may come to carry any of the squad's weapons.
        for (var tier = 1; tier <= PlayerCharacter.MaxTier; tier++)
            check.Require(GetInfoByTier(tier) is not null, $"there is no row for tier {tier}");
    }
}

/// <summary>The pistol, and any other plain gun.</summary>
public sealed class WeaponSettingsPistol : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<WeaponInfo> _pistolInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _pistolInfos;
}

/// <summary>The assault rifle.</summary>
public sealed class WeaponSettingsRiffleGun : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<RiffleInfo> _riffleInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _riffleInfos;
}

/// <summary>The sniper rifle.</summary>
public sealed class WeaponSettingsSniperRifle : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<SniperRiffleInfo> _riffleInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _riffleInfos;
}

/// <summary>The shotgun.</summary>
public sealed class WeaponSettingsShotgun : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<ShotgunInfo> _shotgunInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _shotgunInfos;
}

/// <summary>The rocket launcher.</summary>
public sealed class WeaponSettingsRocketLauncher : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<RocketInfo> _srocketInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _srocketInfos;
}

/// <summary>The tesla gun.</summary>
public sealed class WeaponSettingsTeslaGun : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<TeslaGunInfo> _teslaGunInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _teslaGunInfos;
}

/// <summary>The laser.</summary>
public sealed class WeaponSettingsLaser : WeaponSettings
{
    [Authored(Min = 1)]
    private readonly List<LaserInfo> _pistolInfos = null!;

    protected override IReadOnlyList<WeaponInfo> Infos => _pistolInfos;
}
