using Muster.Game.Foundation.Localization;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks;

/// <summary>One perk: how its card looks, how likely it is to be offered, and the numbers of its effect.</summary>
public abstract class PerkSettings : Asset, ICheckedContent
{
    [Authored]
    private readonly LocalizedString _localizedName = null!;

    [Authored]
    private readonly LocalizedString _localizedString = null!;

    /// <summary>The identity under which squad cards are saved.</summary>
    [Authored]
    public string PerkId { get; init; } = null!;

    [Authored]
    public Sprite Icon { get; init; } = null!;

    /// <summary>Whether it leaves the run's pool once it has been taken.</summary>
    [Authored]
    public bool IsUnique { get; init; }

    [Authored]
    public float BaseWeight { get; init; }

    /// <summary>How taking it changes the weights of other perks.</summary>
    [Authored]
    public IReadOnlyList<PerksCorrelationInfo> CorrelationSettings { get; init; } = [];

    /// <summary>The template of its effect.</summary>
    [Authored]
    public PerkBaseController PerkController { get; init; } = null!;

    public string PerkNameLocalizedKey => _localizedName.Key;

    public string DescriptionKey => _localizedString.Key;

    /// <summary>Its numbers when it is taken during a run.</summary>
    public abstract IPerkInfo PerkInfo { get; }

    /// <summary>Its numbers on a squad card, a row for each level.</summary>
    public abstract IReadOnlyList<IPerkInfo> SquadInfos { get; }

    public void Check(ContentCheck check)
    {
        check.Require(
            SquadInfos.Select(row => row.Tier).Order().SequenceEqual(Enumerable.Range(1, SquadItem.MaxLevel)),
            $"a perk needs one row for each card level from 1 to {SquadItem.MaxLevel}"
        );
        check.Require(PerkController.Accepts(this), $"{PerkController} cannot run a perk of this kind");
    }
}

/// <summary>A perk whose numbers are rows of one kind.</summary>
public abstract class PerkSettings<TInfo> : PerkSettings
    where TInfo : PerkInfo, new()
{
    [Authored]
    private readonly TInfo _perkInfo = new();

    [Authored]
    private readonly List<TInfo> _squadInfos = null!;

    public override IPerkInfo PerkInfo => _perkInfo;

    public override IReadOnlyList<IPerkInfo> SquadInfos => _squadInfos;
}

/// <summary>The numbers of an effect.</summary>
public interface IPerkInfo
{
    /// <summary>The card level that the row serves.</summary>
    int Tier { get; }
}

/// <summary>What every row of a perk's numbers has.</summary>
public abstract class PerkInfo : IPerkInfo
{
    [Authored]
    public int Tier { get; init; }
}

/// <summary>A change to another perk's weight, up or down.</summary>
public sealed class PerksCorrelationInfo
{
    [Authored]
    public PerkSettings OtherSettings { get; init; } = null!;

    [Authored]
    public float DeltaWeight { get; init; }
}
