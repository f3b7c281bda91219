using Muster.Game.Progression.Conditions;

namespace Muster.Game.Progression.Squad.Pages;

/// <summary>One squad slot: locked with what opens it, empty, or holding a card.</summary>
public sealed class GUISquadItemSlot : Component
{
    /// <summary>A locked slot that could be opened now was tapped.</summary>
    public static readonly Signal<SquadSlotItem> OnBuySlotClicked = new();

    [Authored]
    private readonly Button _unlockButton = null!;

    [Authored]
    private readonly SceneObject _lockedItem = null!;

    [Authored]
    private readonly SceneObject _addItemObject = null!;

    [Authored]
    private readonly GUISquadItem _guiSquadItem = null!;

    [Authored]
    private readonly Text _levelLabel = null!;

    /// <summary>Shown and hidden together with its parent, which holds the gem.</summary>
    [Authored]
    private readonly Text _gemsLabel = null!;

    [Authored]
    private readonly Color _notEnoughGemsColor;

    /// <summary>A slot that holds a card was tapped.</summary>
    public Signal<SquadSlotItem> OnSelectClicked { get; } = new();

    public SquadSlotItem? SlotItem { get; private set; }

    public void Initialize(SquadSlotItem slot)
    {
        SlotItem = slot;
        _addItemObject.SetActive(slot is { IsBought: true, SquadItem: null });
        _lockedItem.SetActive(!slot.IsBought);
        _guiSquadItem.ShowOrHide(slot.SquadItem);

        var settings = slot.Settings!;
        _levelLabel.Object.SetActive(settings.UnlockCondition is UnlockConditionLevel);
        _gemsLabel.Object.Parent!.SetActive(settings.UnlockCondition is UnlockConditionHardCurrencyPrice);
        _levelLabel.Value = _gemsLabel.Value = settings.UnlockConditionDescription;
        _gemsLabel.Color = settings.IsUnlocked ? Color.White : _notEnoughGemsColor;
    }

    protected override void OnEnable() => Listen(_unlockButton.OnClick, OnTapped);

    private void OnTapped()
    {
        if (SlotItem is { IsBought: true, SquadItem: not null })
            OnSelectClicked.Raise(SlotItem);
        else if (SlotItem is { IsBought: false, Settings.IsUnlocked: true })
            OnBuySlotClicked.Raise(SlotItem);
    }
}
