using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels.Screens;

/// <summary>Offers a fallen squad a second chance: the first of a run for a video, the others for ever more gems.</summary>
/// <remarks>A video that fails to display stops the countdown and never answers, so the buttons always stay usable.</remarks>
public sealed class GUIReviveController : Component
{
    private const int BasePrice = 5;

    [Authored]
    private readonly SceneObject _root = null!;

    [Authored]
    private readonly Text _timer = null!;

    [Authored]
    private readonly Text _gemsPrice = null!;

    /// <summary>The balances are hidden during a run.</summary>
    [Authored]
    private readonly Text _gemsBalance = null!;

    [Authored]
    private readonly Button _adsAcceptButton = null!;

    [Authored]
    private readonly Button _gemsAcceptButton = null!;

    [Authored]
    private readonly Button _declineButton = null!;

    [Authored]
    private readonly Graphic _radianProgressBar = null!;

    private int _price;

    public bool IsShown => _root.IsActiveSelf;

    private bool IsAffordable => Saves.HardCurrency.Value >= _price;

    protected override void OnEnable()
    {
        _root.SetActive(false);
        Listen(_adsAcceptButton.OnClick, WatchVideo);
        Listen(_gemsAcceptButton.OnClick, PayGems);
        Listen(_declineButton.OnClick, () => Answer(false));
        Listen(Level.OnReviveAppeared, Show);
        Listen(Level.OnReviveTimeChanged, ShowCountdown);
        Listen(Level.OnDeinitialized, _ => _root.SetActive(false));
    }

    private void Show()
    {
        var count = Level.Instance.ReviveCount;
        _price = (int)Math.Min(BasePrice * Math.Pow(2, count), int.MaxValue);
        _adsAcceptButton.Object.SetActive(count == 0);
        _gemsAcceptButton.Object.SetActive(count > 0);
        _gemsAcceptButton.Interactable = IsAffordable;
        _gemsPrice.Value = $"{_price}";
        _gemsBalance.Value = $"{Saves.HardCurrency.Value}";
        _root.SetActive(true);
        // A lock taken for the fight, such as a boss's entrance, waits in game time, which stands still until the
        // offer is answered.
        GUIManager.Instance.SetInputAvailability(true);
    }

    private void ShowCountdown(float total, float remaining)
    {
        _timer.Value = $"{(int)remaining}";
        _radianProgressBar.FillAmount = Smoothing.Clamp01(remaining / total);
        if (remaining <= 0)
            Answer(false);
    }

    private void WatchVideo() =>
        AdvertisingManager.Instance.ShowRewarded(
            ADPlacements.REVIVE,
            Answer,
            noAdsIgnore: true,
            Level.Instance.StopReviveTimer
        );

    private void PayGems()
    {
        if (!IsShown || !Saves.HardCurrency.TrySpend(_price))
            return;
        Answer(true);
    }

    private void Answer(bool isAccepted)
    {
        _root.SetActive(false);
        Level.Current?.OnReviveAccepted(isAccepted);
    }
}
