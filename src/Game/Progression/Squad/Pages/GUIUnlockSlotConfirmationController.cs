/*
 * Waits for the static signal of a tapped slot, shows its price, and has SquadController open it
 * once confirmed. Only the root object is shown and hidden, so this component stays enabled and
 * goes on listening while the popup is closed.
 */
namespace Muster.Game.Progression.Squad.Pages;

/// <summary>Asks before a squad slot is opened and its price paid.</summary>
public sealed class GUIUnlockSlotConfirmationController : Component
{
    [Authored]
    private readonly SceneObject _root = null!;

    [Authored]
    private readonly List<Button> _closeButtons = null!;

    [Authored]
    private readonly Button _buyButton = null!;

    [Authored]
    private readonly Text _priceLabel = null!;

    [Authored]
    private readonly AudioClip _purchaseSound = null!;

    /// <summary>
    /// The slot on offer, or null while the popup is closed.
    /// </summary>
    private SquadSlotItem? _slotItem;

    protected override void OnEnable()
    {
        Close();
        Listen(GUISquadItemSlot.OnBuySlotClicked, Offer);
        Listen(_buyButton.OnClick, BuyButtonHandler);
        foreach (var button in _closeButtons)
            Listen(button.OnClick, Close);
    }

    private void Offer(SquadSlotItem slot)
    {
        _slotItem = slot;
        _priceLabel.Value = slot.Settings!.UnlockConditionDescription;
        _root.SetActive(true);
    }

    private void BuyButtonHandler()
    {
        // The sound plays only if BuySlot reports success, but the popup closes either way.
        if (_slotItem is not null && SquadController.Instance.BuySlot(_slotItem))
            _purchaseSound.Play();
        Close();
    }

    private void Close()
    {
        _slotItem = null;
        _root.SetActive(false);
    }
}
