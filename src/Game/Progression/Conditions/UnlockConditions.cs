using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Town;

namespace Muster.Game.Progression.Conditions;

/// <summary>A rule that says whether a building or a squad slot may be opened.</summary>
public interface IUnlockCondition
{
    bool IsComplete { get; }

    /// <summary>The short text that stands for the condition in the interface.</summary>
    string Description { get; }

    /// <summary>Whether the condition holds; if so a price is paid, and if not nothing changes.</summary>
    bool TryUnlock();
}

/// <summary>A price in one of the three currencies.</summary>
public abstract class UnlockConditionCurrency : IUnlockCondition
{
    [Authored(Min = 0)]
    public int Price { get; init; }

    public bool IsComplete => Balance >= Price;
    public string Description => Price.ToString();

    protected abstract double Balance { get; }

    public abstract bool TryUnlock();
}

/// <summary>A price in hammers.</summary>
public sealed class UnlockConditionPrice : UnlockConditionCurrency
{
    protected override double Balance => Saves.BuildResourceCount.Value;

    public override bool TryUnlock() => Saves.BuildResourceCount.TrySpend(Price);
}

/// <summary>A price in gems.</summary>
public sealed class UnlockConditionHardCurrencyPrice : UnlockConditionCurrency
{
    protected override double Balance => Saves.HardCurrency.Value;

    public override bool TryUnlock() => Saves.HardCurrency.TrySpend(Price);
}

/// <summary>A price in coins.</summary>
public sealed class UnlockConditionSoftCurrencyPrice : UnlockConditionCurrency
{
    protected override double Balance => Saves.SoftCurrency.Value;

    public override bool TryUnlock() => Saves.SoftCurrency.TrySpend(Price);
}

/// <summary>A campaign level to be reached.</summary>
[Record]
public sealed class UnlockConditionLevel : IUnlockCondition
{
    [Authored]
    private readonly int _level;

    public bool IsComplete => Saves.CurrentLevel.Value >= _level;
    public string Description => $"LVL {_level}";

    public bool TryUnlock() => IsComplete;
}

/// <summary>A building of the town that must stand first. Without a plane or a building it always holds.</summary>
public sealed class UnlockConditionPreviousBuilding : IUnlockCondition
{
    [Authored]
    private readonly string? _planeId;

    [Authored]
    private readonly BuildingSettings? _settings;

    public bool IsComplete =>
        string.IsNullOrEmpty(_planeId)
        || _settings is null
        || BuildingsController.Instance.IsBought(_planeId, _settings.Id);

    public string Description => $"Buy {_settings?.Id}";

    public bool TryUnlock() => IsComplete;
}
