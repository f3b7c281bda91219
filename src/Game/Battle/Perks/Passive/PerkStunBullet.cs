using Muster.Game.Battle.Stats;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Passive;

/// <summary>A perk that lets the squad's shots stun.</summary>
public sealed class PerkStunBulletSettings : PerkSettings<PerkStunBulletInfo>;

/// <summary>How often shots stun, and for how long.</summary>
public sealed class PerkStunBulletInfo : PerkInfo
{
    [Authored(Min = 0, Max = 1)]
    public float StunChance { get; init; }

    [Authored(Min = 0)]
    public float StunDuration { get; init; }
}

/// <summary>Replaces the squad's stun chance and duration.</summary>
public sealed class PerkStunBulletController : PerkBaseController<PerkStunBulletInfo>
{
    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        Squad.GetStat(StatType.STUN_CHANCE).Value = Info.StunChance;
        Squad.GetStat(StatType.STUN_DURATION).Value = Info.StunDuration;
    }
}
