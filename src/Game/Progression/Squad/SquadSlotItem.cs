using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Conditions;

namespace Muster.Game.Progression.Squad;

/// <summary>The saved state of one squad slot.</summary>
[Record]
public sealed class SquadSlotItem
{
    private readonly string? _id;
    private SquadItem? _squadItem;
    private bool _isBought;
    private UnlockConditionLevel? _levelCondition;

    internal SquadSlotItem(SquadSlotSettings settings) =>
        (_id, _isBought) = (settings.SlotId, settings.IsOpenFromStart);

    private SquadSlotItem() { }

    public string Id => _id ?? "";

    /// <summary>None for a saved slot that the game no longer has: it stays in the file and is never shown.</summary>
    [NotStored]
    public SquadSlotSettings? Settings { get; private set; }

    public bool IsBought
    {
        get => _isBought;
        internal set => _isBought = value;
    }

    /// <summary>The equipped card. One that the game no longer has, or in such a slot, counts as none.</summary>
    public SquadItem? SquadItem
    {
        get
        {
            if (_squadItem is { PerkId: "" })
                _squadItem = null;
            return Settings is not null && _squadItem is { IsKnown: true } ? _squadItem : null;
        }
        internal set => _squadItem = value;
    }

    /// <summary>Whether reaching a level has earned this slot.</summary>
    internal bool IsLevelReached => _levelCondition is { IsComplete: true };

    internal void Initialize(SquadSlotSettings settings)
    {
        Settings = settings;
        if (settings.UnlockCondition is { } condition)
            _levelCondition = condition as UnlockConditionLevel;
    }
}

/// <summary>One squad slot and what opens it.</summary>
public sealed class SquadSlotSettings : Asset
{
    [Authored]
    public string SlotId { get; init; } = null!;

    /// <summary>None for a slot that is open from the start.</summary>
    [Authored]
    public IUnlockCondition? UnlockCondition { get; init; }

    public bool IsUnlocked => UnlockCondition?.IsComplete ?? true;

    /// <summary>Whether a new record of the slot is open: so is one that costs nothing, but not one that can merely be paid for.</summary>
    public bool IsOpenFromStart =>
        UnlockCondition switch
        {
            null => true,
            UnlockConditionCurrency price => price.Price == 0,
            var condition => condition.IsComplete,
        };
    public string UnlockConditionDescription => UnlockCondition?.Description ?? "";

    public bool TryUnlock() => UnlockCondition?.TryUnlock() ?? true;
}
