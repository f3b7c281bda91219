using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Perks.Arms;

/// <summary>A perk that gives one soldier a special weapon.</summary>
public abstract class PerkWeaponSettings : PerkSettings
{
    [Authored]
    private readonly PerkWeaponInfo _perkInfo = null!;

    [Authored]
    private readonly List<PerkWeaponInfo> _tierInfos = null!;

    public override IPerkInfo PerkInfo => _perkInfo;

    public override IReadOnlyList<IPerkInfo> SquadInfos => _tierInfos;
}

/// <summary>The weapon that a perk gives.</summary>
public sealed class PerkWeaponInfo : PerkInfo
{
    [Authored]
    public WeaponSettings WeaponSettings { get; init; } = null!;
}

/// <summary>The assault rifle perk.</summary>
public sealed class PerkAssaultRiffleSettings : PerkWeaponSettings;

/// <summary>The rocket launcher perk.</summary>
public sealed class PerkRocketmanSettings : PerkWeaponSettings;

/// <summary>The shotgun perk.</summary>
public sealed class PerkShotgunSettings : PerkWeaponSettings;

/// <summary>The sniper rifle perk.</summary>
public sealed class PerkSniperRifleSettings : PerkWeaponSettings;

/// <summary>The tesla gun perk.</summary>
public sealed class PerkTeslaGunSettings : PerkWeaponSettings;
