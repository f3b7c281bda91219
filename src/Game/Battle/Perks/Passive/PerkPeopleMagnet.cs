namespace Muster.Game.Battle.Perks.Passive;

/// <summary>A perk that draws dropped soldiers to the squad.</summary>
public sealed class PerkPeopleMagnetSettings : PerkSettings<PerkMagnetInfo>;

/// <summary>How fast the drawn soldiers come.</summary>
public sealed class PerkMagnetInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float MoveSpeed { get; init; }
}

/// <summary>Sends the pickups that kills have dropped walking to the squad.</summary>
public sealed class PerkPeopleMagnetController : PerkBaseController<PerkMagnetInfo> { }
