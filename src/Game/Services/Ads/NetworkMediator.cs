/*
 * Carries a request from the call to its outcome and keeps each ad unit supplied with a loaded ad.
 * A rewarded request stores its callback, shows the ad if one is ready, and otherwise reports why
 * not. The derived adapter calls NoteReward when the reward is earned and CompleteRequest when the
 * request ends, which passes the result to the stored callback. CreateLoader gives each ad unit
 * its own load action, with retry count and start time kept in the closure.
 */
using Muster.Game.Foundation.Remotes;
using Muster.Game.Services.Ads.Networks;

namespace Muster.Game.Services.Ads;

/// <summary>What the adapters of both networks share: the course of a request, and keeping an ad loaded.</summary>
public abstract class NetworkMediator : AdMediator
{
    /// <summary>
    /// Caps the retry pause at 1 &lt;&lt; 6, or 64 seconds.
    /// </summary>
    private const int MaxRetryExponent = 6;

    /// <summary>The name of the network's key among the <c>keys</c> of the profile's service settings.</summary>
    [Authored]
    private readonly string _keyName = null!;

    private Action<bool>? _onRewardedShown;
    private bool _shouldRecieveReward;

    public sealed override bool IsInterstitialReady => Interstitial.IsReady;
    public sealed override bool IsRewardedReady => Rewarded.IsReady;

    protected static double RealTime => Application.Clock.SinceStartup.TotalSeconds;

    protected string Key => ServiceSettings.Current.Keys.GetValueOrDefault(_keyName, "");

    protected abstract AdUnit Interstitial { get; }
    protected abstract AdUnit Rewarded { get; }

    private static RewardedFailedType FailureReason =>
        Application.IsInternetReachable ? RewardedFailedType.NoVideoAvailable : RewardedFailedType.NoInternet;

    public sealed override void ShowInterstitial()
    {
        if (IsInterstitialReady)
            Interstitial.Show();
        else
            OnInterstitialFailed.Raise(FailureReason);
        OnTryShowInterstitial.Raise();
    }

    public sealed override void ShowRewarded(Action<bool>? onComplete, Action? onStartShow)
    {
        // Cleared for each request, so that a reward earned in an earlier one cannot count for
        // this one.
        _shouldRecieveReward = false;
        _onRewardedShown = onComplete;
        if (IsRewardedReady)
        {
            Rewarded.Show();
            onStartShow?.Invoke();
        }
        else
        {
            // The callback is not called on this path; listeners learn of the failure from the
            // signal.
            OnRewardedShowFailed.Raise(FailureReason);
        }
        OnTryShowRewarded.Raise();
    }

    protected void NoteReward() => _shouldRecieveReward = true;

    protected void CompleteRequest()
    {
        var onComplete = _onRewardedShown;
        // Emptied before the call, so a second completion pays nothing and a request made inside
        // the callback keeps its own callback.
        _onRewardedShown = null;
        onComplete?.Invoke(_shouldRecieveReward);
    }

    protected void KeepInterstitialLoaded()
    {
        var load = CreateLoader(Interstitial, OnInterstitialPrepared);
        Listen(Interstitial.OnDisplayFailed, _ => load());
        Listen(Interstitial.OnDisplayed, OnShowInterstitial.Raise);
        Listen(Interstitial.OnHidden, OnCloseInterstitial.Raise);
        Listen(Interstitial.OnHidden, load);
        load();
    }

    /// <returns>An action that asks for a load, tries again until one succeeds, and reports how long that one took.</returns>
    protected Action CreateLoader(AdUnit unit, Signal<float> onPrepared)
    {
        var retryAttempt = 0;
        var startLoadTime = 0.0;
        Listen(unit.OnLoaded, OnLoaded);
        Listen(unit.OnLoadFailed, _ => StartRoutine(Retry()));
        return Load;

        void Load()
        {
            startLoadTime = RealTime;
            unit.Load();
        }

        void OnLoaded()
        {
            // A success resets the count, so the next failure starts again from the shortest
            // pause.
            retryAttempt = 0;
            onPrepared.Raise((float)(RealTime - startLoadTime));
        }

        IEnumerator<Wait> Retry()
        {
            // The count rises before it is used, so the pauses run 2, 4, 8, 16, 32 and then 64
            // seconds for every further failure.
            yield return Wait.Seconds(1 << Math.Min(MaxRetryExponent, ++retryAttempt));
            Load();
        }
    }
}
