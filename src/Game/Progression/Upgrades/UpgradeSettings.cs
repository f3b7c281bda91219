using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Remotes;

namespace Muster.Game.Progression.Upgrades;

/// <summary>The look, price and limits of one kind of upgrade.</summary>
public abstract class UpgradeSettings : Asset
{
    [Authored]
    private readonly LocalizedString _localizedDescription = null!;

    [Authored]
    private readonly UpgradePriceSettings _priceSettings = null!;

    [Authored]
    private readonly RemoteConfigInt _freeCountRemote = null!;

    [Authored]
    private readonly RemoteConfigInt? _maxLvlRemote;

    public abstract UpgradeType Type { get; }

    [Authored]
    public Sprite Icon { get; init; } = null!;

    [Authored]
    public Sprite LockedIcon { get; init; } = null!;

    /// <summary>Above level 10, analytics hear only of every this many levels.</summary>
    [Authored(Min = 1)]
    public int SendEventMultiplicity { get; init; } = 1;

    public string DescriptionKey => _localizedDescription.Key;
    public int FreeUpgradesCount => _freeCountRemote.Value ?? 0;

    /// <summary>The highest level; below 1 there is none.</summary>
    public int MaxLevel => _maxLvlRemote?.Value ?? -1;

    /// <summary>The price of the level after the given one.</summary>
    public double GetPrice(int currentLevel) => _priceSettings.GetPrice(currentLevel);

    public Upgrade CreateUpgrade()
    {
        var upgrade = CreateUpgradeInternal();
        upgrade.Type = Type;
        upgrade.SetSettings(this);
        return upgrade;
    }

    protected abstract Upgrade CreateUpgradeInternal();
}

/// <summary>A price that grows by the same amount with every level.</summary>
public sealed class UpgradePriceSettings
{
    [Authored(Min = 0)]
    private readonly double _basePrice;

    [Authored(Min = 0)]
    private readonly double _priceIncrementation;

    public double GetPrice(int upgradeLevel) => _basePrice + _priceIncrementation * (upgradeLevel - 1);
}
