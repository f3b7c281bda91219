using Muster.Game.Battle.Stats;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Passive;

/// <summary>A perk that changes one of the squad's statistics, by the same amounts at every card level.</summary>
public class PerkStatSettings : PerkSettings<PerkStatInfo>
{
    [Authored]
    public StatType Stat { get; init; }

    [Authored(Min = 0)]
    public float Multiplier { get; init; } = 1;

    /// <summary>Added after the multiplier.</summary>
    [Authored]
    public float Additional { get; init; }
}

/// <summary>A row of a statistic perk, which only names its level.</summary>
public sealed class PerkStatInfo : PerkInfo;

/// <summary>Changes a statistic of the squad once, for the rest of the level.</summary>
public sealed class PerkStatController : PerkBaseController<PerkStatInfo>
{
    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        var settings = (PerkStatSettings)perkSettings;
        var stat = Squad.GetStat(settings.Stat);
        stat.Value *= settings.Multiplier;
        stat.Value += settings.Additional;
    }
}
