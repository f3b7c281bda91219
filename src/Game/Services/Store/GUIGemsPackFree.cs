/*
 * Offers free gems in return for a rewarded ad and counts down to the next offer. Initialize looks
 * the item up and decides between three looks: hidden, claimable or counting. The claim button
 * requests the ad, whose reward callback, Take, claims the gems and then calls Initialize to
 * redraw the card.
 */
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Progression.Chests;
using Muster.Game.Services.Ads;

namespace Muster.Game.Services.Store;

/// <summary>The store's card of free gems. It stays away while the clock cannot be trusted.</summary>
public sealed class GUIGemsPackFree : Component, IStoreCard
{
    /// <summary>Just after the scattered gems have come to rest.</summary>
    private const float DelayBeforeFlight = 0.51f;

    [Authored]
    private readonly FreeGemsItemSettings _gemsSettings = null!;

    [Authored]
    private readonly GUIStoreCountdown _timerLabel = null!;

    [Authored]
    private readonly SceneObject _availableObject = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    [Authored]
    private readonly Text _gemsLabel = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly GemBurst _burst = null!;

    [Authored]
    private readonly AudioClip _claimSound = null!;

    /// <summary>
    /// Sets only how many gems the burst scatters; the amount on the label comes from GemsCount.
    /// </summary>
    [Authored(Min = 1)]
    private readonly int _count = 30;

    [Authored(Min = 0)]
    private readonly float _radius = 200;

    private FreeGemsItem? _freeGemsItem;

    public void Initialize()
    {
        _freeGemsItem = LootChestsController.Instance.GetGemsItemById(_gemsSettings.Id);
        // Null when the clock is not synchronized or the item is not found, and either one hides
        // the whole card below.
        var date = GlobalTimeController.Instance.SyncDate is null ? null : _freeGemsItem?.FreeAvailableDate;
        var isAvailable = _freeGemsItem is { IsAvailable: true };
        Object.SetActive(date is not null);
        _gemsLabel.Value = _gemsSettings.GemsCount.ToString();
        _availableObject.SetActive(isAvailable);
        _notificationObject.SetActive(isAvailable);
        // An available pack passes null, which hides the countdown. Otherwise Initialize runs
        // again when the date arrives.
        _timerLabel.Show(isAvailable ? null : date, Initialize);
    }

    protected override void OnEnable() => Listen(_claimButton.OnClick, ClaimButtonHandler);

    private void ClaimButtonHandler()
    {
        // The pattern also turns down a null item, so a click without one requests no ad.
        if (_freeGemsItem is { IsAvailable: true })
            AdvertisingManager.Instance.RequestReward(ADPlacements.FREE_GEMS, Take);
    }

    private void Take()
    {
        // Claiming comes before the redraw at the end, which must read the item as the claim
        // leaves it.
        LootChestsController.Instance.ClaimFreeGems(_freeGemsItem!);
        _claimSound.Play();
        _burst.CreateGems(_burst.Transform, _count, _radius, DelayBeforeFlight);
        Initialize();
    }
}
