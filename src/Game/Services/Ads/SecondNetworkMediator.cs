/*
 * Translates the signals of a SecondNetwork into the mediator's own. OnEnable attaches the
 * listeners and Initialize starts the network. Its rewarded unit then loads and reloads by itself,
 * so only the interstitial has to be kept loaded from here.
 */
using Muster.Game.Services.Ads.Networks;

namespace Muster.Game.Services.Ads;

/// <summary>The adapter of the network that loads its own rewarded videos, has a banner and reports impressions.</summary>
public sealed class SecondNetworkMediator : NetworkMediator
{
    [Authored]
    private readonly SecondNetwork _network = null!;

    /// <summary>
    /// Real time when the present wait for a rewarded video began: at Initialize, then at each
    /// close, since the network reloads on hiding. Failed loads do not move it, so their retries
    /// count towards the wait. A close at 100 and a load at 102.5 give 2.5.
    /// </summary>
    private double _startLoadRewardedTime;
    private bool _isBannerReady;

    public override bool IsBannerReady => _isBannerReady;

    protected override AdUnit Interstitial => _network.Interstitial;
    protected override AdUnit Rewarded => _network.Rewarded;

    public override void Initialize()
    {
        _network.Initialize(Key);
        _startLoadRewardedTime = RealTime;
        KeepInterstitialLoaded();
    }

    public override void ShowBanner() => _network.IsBannerDisplayed = true;

    public override void HideBanner() => _network.IsBannerDisplayed = false;

    public override void LoadBanner() => _network.Banner.Load();

    protected override void OnEnable()
    {
        Listen(_network.OnRewardedAvailabilityChanged, OnAvailabilityChanged);
        Listen(Rewarded.OnDisplayed, OnOpened);
        Listen(Rewarded.OnRewardEarned, NoteReward);
        Listen(Rewarded.OnHidden, OnClosed);
        Listen(Rewarded.OnImpression, OnImpression);
        Listen(Interstitial.OnImpression, OnImpression);
        // Only load results change the flag; showing or hiding the banner leaves it alone.
        Listen(_network.Banner.OnLoaded, () => _isBannerReady = true);
        Listen(_network.Banner.OnLoadFailed, _ => _isBannerReady = false);
    }

    private void OnAvailabilityChanged(bool isAvailable)
    {
        // False arrives when a video is displayed, which ends no wait, so only true reports a
        // latency.
        if (isAvailable)
            OnRewardedPrepared.Raise((float)(RealTime - _startLoadRewardedTime));
    }

    private void OnOpened()
    {
        Log.Info(">>>>>>>>>>>AD manager start show rewarded");
        OnStartShowRewarded.Raise();
    }

    private void OnClosed()
    {
        CompleteRequest();
        _startLoadRewardedTime = RealTime;
        OnClosedRewarded.Raise();
    }

    private void OnImpression(Impression? impression)
    {
        if (impression is not null)
            OnImpressionDataRecieved.Raise(
                new ImpressionData(impression.Revenue, impression.AdNetwork, impression.AdUnit)
            );
    }
}
