/*
 * Draws one chest card in the store and runs both ways of opening it: after a rewarded ad while
 * the chest is free, or for gems otherwise. Initialize looks the chest up and redraws the whole
 * card. It runs again when the countdown ends and when the open-chest screen reports a claim. It
 * has to run before a button is used, because the handlers work on the chest it stores. Both
 * handlers end in OpenChest.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Chests;
using Muster.Game.Services.Ads;

namespace Muster.Game.Services.Store;

/// <summary>The store's card for one kind of chest, which opens for free while its window allows and otherwise for gems.</summary>
public sealed class GUIChestItem : Component, IStoreCard, ICheckedContent
{
    private const string DescriptionKey = "store.desc";

    [Authored]
    private readonly LootChestItemSettings _chestSettings = null!;

    [Authored]
    private readonly GUIOpenLootChestScreen _openChestScreen = null!;

    [Authored]
    private readonly GUIStoreCountdown _cooldownLabel = null!;

    [Authored]
    private readonly Text _gemsPriceLabel = null!;

    [Authored]
    private readonly LocalizationLabel _descriptionLabel = null!;

    [Authored]
    private readonly Button _adsButton = null!;

    [Authored]
    private readonly Button _gemsButton = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    [Authored]
    private readonly Text _notificationLabel = null!;

    private LootChestItem _chestItem = null!;

    /// <summary>
    /// Without a synchronized date the chest counts as not free, whatever the chest itself says, so
    /// the card falls back to the gems button.
    /// </summary>
    private bool IsFree => GlobalTimeController.Instance.SyncDate is not null && _chestItem.IsFree;
    private bool IsAffordable => Saves.HardCurrency.Value >= _chestSettings.GemsPrice;

    public void Initialize()
    {
        _chestItem = LootChestsController.Instance.GetChestById(_chestSettings.Id)!;
        _descriptionLabel.SetText(
            _chestItem.CountBeforeBestReward is null ? null : DescriptionKey,
            $"{_chestItem.CountBeforeBestReward}"
        );
        _gemsPriceLabel.Value = _chestSettings.GemsPrice.ToString();
        _notificationLabel.Value = _chestItem.RemainFreeCount.ToString();
        _notificationObject.SetActive(IsFree);
        // Both buttons follow IsFree in opposite senses, so one of them is on show and the other
        // is not.
        _adsButton.Object.SetActive(IsFree);
        _gemsButton.Object.SetActive(!IsFree);
        _gemsButton.Interactable = IsAffordable;
        // A null date hides the countdown. Otherwise Initialize runs again once the date is
        // reached and redraws the card for the new window.
        _cooldownLabel.Show(
            GlobalTimeController.Instance.SyncDate is null ? null : _chestItem.NextWindowDate,
            Initialize
        );
    }

    /// <summary>
    /// Reads authored data alone and not _chestItem, so it does not depend on Initialize having
    /// run.
    /// </summary>
    public void Check(ContentCheck check)
    {
        check.RequireText(DescriptionKey);
        check.Require(
            LootChestsController.Authored.HasKind(_chestSettings.Id),
            $"{_chestSettings} is not a kind of chest"
        );
        check.Require(_chestSettings.GemsPrice > 0, $"{_chestSettings} is on sale without a price");
    }

    protected override void OnEnable()
    {
        Listen(_adsButton.OnClick, FreeButtonHandler);
        Listen(_gemsButton.OnClick, GemsButtonHandler);
        Listen(_openChestScreen.OnClaimed, _ => Initialize());
        // A change of balance affects nothing else on the card, so a full Initialize is not needed
        // here.
        Listen(Saves.HardCurrency.OnValueChanged, _ => _gemsButton.Interactable = IsAffordable);
    }

    private void FreeButtonHandler()
    {
        // Asks again at the click, since the card may have been drawn some time ago. The chest
        // opens in the callback, not here.
        if (IsFree)
            AdvertisingManager.Instance.RequestReward(
                string.Format(ADPlacements.LOOT_CHEST_FORMAT, _chestItem.Id),
                OpenForFree
            );
    }

    private void OpenForFree()
    {
        // The cooldown is set before the chest opens, so the redraw that follows the claim already
        // reads it.
        LootChestsController.Instance.SetFreeCooldown(_chestItem);
        OpenChest();
    }

    private void GemsButtonHandler()
    {
        // TrySpend both tests the balance and takes the price. When it fails, no chest is
        // prepared.
        if (!Saves.HardCurrency.TrySpend(_chestSettings.GemsPrice))
            return;
        OpenChest();
    }

    private void OpenChest()
    {
        // The chest is prepared before the screen receives it. Free and bought chests both come
        // through here and are prepared alike.
        LootChestsController.Instance.PrepareLootChest(_chestItem, isPaid: true);
        _openChestScreen.Initialize(_chestItem);
    }
}
