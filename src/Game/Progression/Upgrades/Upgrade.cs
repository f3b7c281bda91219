using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Upgrades;

/// <summary>The five permanent upgrades.</summary>
public enum UpgradeType
{
    None = 0,
    Quantity = 1,
    AttackSpeed = 2,
    Income = 3,
    Damage = 4,
    HP = 5,
}

/// <summary>The saved state of one permanent upgrade.</summary>
[Record]
public abstract class Upgrade
{
    public static readonly Signal<Upgrade> OnAnyUpgraded = new();

    private protected string? _freeAvailableDate;
    private protected int _remainFreeCount;
    private protected bool _isFreeTimeReseted;
    private protected int _currentLevel = 1;
    private protected UpgradeType _type;

    [NotStored]
    private UpgradeSettings? _settings;

    [NotStored]
    public Signal OnUpgraded { get; } = new();

    public UpgradeType Type
    {
        get => _type;
        internal set => _type = value;
    }

    /// <summary>The level, from 1. Setting it announces nothing; a purchase goes through <see cref="MakeUpgrade"/>.</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    /// <summary>False for a saved kind that the game no longer has.</summary>
    public bool HasSettings => _settings is not null;

    public UpgradeSettings Settings =>
        _settings ?? throw new InvalidOperationException($"The {_type} upgrade has no settings.");
    public double Price => Settings.GetPrice(_currentLevel);
    public string DescriptionKey => Settings.DescriptionKey;

    /// <summary>Also true past the maximum, which a lowered remote value leaves behind.</summary>
    public bool IsMaxLvl => Settings.MaxLevel >= 1 && _currentLevel >= Settings.MaxLevel;

    public DateTime? FreeAvailableDate => StoredDate.Parse(_freeAvailableDate);

    public void SetSettings(UpgradeSettings settings) => _settings = settings;

    /// <summary>Raises the level by one. The buyer has checked the price and the maximum.</summary>
    public void MakeUpgrade()
    {
        _currentLevel++;
        OnUpgraded.Raise();
        OnAnyUpgraded.Raise(this);
    }

    /// <summary>Opens the first free window, or refills one whose date has passed.</summary>
    /// <returns>Whether the record changed.</returns>
    internal bool KeepFreeWindow(DateTime now) =>
        new FreeWindow(ref _freeAvailableDate, ref _remainFreeCount, ref _isFreeTimeReseted).Keep(
            now,
            Settings.FreeUpgradesCount
        );
}

/// <summary>More soldiers, of which every full group stands as one of the next tier.</summary>
[Record]
public sealed class UpgradeQuantity : Upgrade
{
    /// <summary>Soldiers by tier, highest tier first.</summary>
    public OrderedDictionary<int, int> Quantity =>
        ((UpgradeSettingsQuantity)Settings).GetCharactersByLevel(CurrentLevel);
}

/// <summary>Shorter pauses between shots.</summary>
[Record]
public sealed class UpgradeAttackSpeed : Upgrade
{
    public float Multiplier => ((UpgradeSettingsAttackSpeed)Settings).GetMultiplierByLevel(CurrentLevel);
}

/// <summary>More coins from every run and from time away.</summary>
[Record]
public sealed class UpgradeIncome : Upgrade
{
    public double Multiplier => ((UpgradeSettingsIncome)Settings).GetMultiplierByLevel(CurrentLevel);
}

/// <summary>More power, which the equalizer turns mostly into damage.</summary>
[Record]
public sealed class UpgradeDamage : Upgrade
{
    public float Multiplier => ((UpgradeSettingsDamage)Settings).GetMultiplierByLevel(CurrentLevel);
}

/// <summary>More power, which the equalizer turns mostly into health.</summary>
[Record]
public sealed class UpgradeHP : Upgrade
{
    public float Multiplier => ((UpgradeSettingsHP)Settings).GetMultiplierByLevel(CurrentLevel);
}
