/*
 * Ties one network's ad units to the request handling in NetworkMediator. Initialize starts the
 * network, and its OnInitialized signal sets up the loading of both ad units. From then on a
 * rewarded ad is loaded again after it is hidden or fails to display, while failed loads are
 * retried by the base class's loader.
 */
using Muster.Game.Services.Ads.Networks;

namespace Muster.Game.Services.Ads;

/// <summary>The adapter of the network whose ads are each loaded on request. It has no banner and no impressions.</summary>
public sealed class FirstNetworkMediator : NetworkMediator
{
    [Authored]
    private readonly FirstNetwork _network = null!;

    protected override AdUnit Interstitial => _network.Interstitial;
    protected override AdUnit Rewarded => _network.Rewarded;

    public override void Initialize()
    {
        Listen(_network.OnInitialized, OnNetworkInitialized);
        _network.Initialize(Key);
    }

    private void OnNetworkInitialized()
    {
        Log.Info("The ad network is initialized");
        KeepInterstitialLoaded();
        KeepRewardedLoaded();
    }

    private void KeepRewardedLoaded()
    {
        var load = CreateLoader(Rewarded, OnRewardedPrepared);
        // Only logs, since the loader made above has its own listener that schedules the retry.
        Listen(Rewarded.OnLoadFailed, code => Log.Info($"Rewarded ad failed to load with error code: {code}"));
        Listen(Rewarded.OnDisplayFailed, OnDisplayFailed);
        Listen(Rewarded.OnDisplayed, OnDisplayed);
        Listen(Rewarded.OnClicked, () => Log.Info("Rewarded ad clicked"));
        Listen(Rewarded.OnHidden, OnHidden);
        Listen(Rewarded.OnRewardEarned, OnRewardEarned);
        Listen(Rewarded.OnImpression, _ => Log.Info("Rewarded ad revenue paid"));
        load();

        void OnDisplayFailed(int code)
        {
            Log.Info($"Rewarded ad failed to display with error code: {code}");
            load();
        }

        void OnHidden()
        {
            // The callback has to run before OnClosedRewarded, as IAdMediator promises;
            // AdvertisingManager forgets the placement on that signal.
            CompleteRequest();
            Log.Info("Rewarded ad dismissed");
            load();
            OnClosedRewarded.Raise();
        }
    }

    private void OnDisplayed()
    {
        OnStartShowRewarded.Raise();
        Log.Info("Rewarded ad displayed");
    }

    private void OnRewardEarned()
    {
        // Nothing is paid yet: the flag is handed to the callback when the ad is hidden.
        NoteReward();
        Log.Info("Rewarded ad received reward");
    }
}
