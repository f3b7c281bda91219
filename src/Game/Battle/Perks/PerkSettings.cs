using Muster.Game.Foundation.Localization;

namespace Muster.Game.Battle.Perks;

/// <summary>One perk: how its card looks, how likely it is to be offered, and the numbers of its effect.</summary>
public abstract class PerkSettings : Asset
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

    public string PerkNameLocalizedKey => _localizedName.Key;
    public string DescriptionKey => _localizedString.Key;
}
