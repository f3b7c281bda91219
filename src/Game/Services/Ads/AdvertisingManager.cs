using Muster.Game.Foundation;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Services.Ads;

/// <summary>The one place where the game asks for ads. Only rewarded videos are ever shown.</summary>
/// <remarks>Its signals carry the placement of the request in progress, or the seconds that a load took.</remarks>
public sealed class AdvertisingManager : SingletonBehaviour<AdvertisingManager>, ICheckedContent
{
    public static readonly Signal<string, ImpressionData> OnImpressionDataRecieved = new();
    public static readonly Signal<string, RewardedFailedType> OnRewardedShowFailed = new();
    public static readonly Signal<string, RewardedFailedType> OnInterstitialFailed = new();
    public static readonly Signal<string> OnTryShowInterstitial = new();
    public static readonly Signal<string> OnShowInterstitial = new();
    public static readonly Signal<string> OnCloseInterstitial = new();
    public static readonly Signal<string> OnTryShowRewarded = new();
    public static readonly Signal<string> OnStartShowRewarded = new();
    public static readonly Signal<string> OnCloseRewarded = new();
    public static readonly Signal<float> OnInterstitialPrepared = new();
    public static readonly Signal<float> OnRewardedPrepared = new();

    [Authored]
    private readonly RemoteConfigString _mediatorType = null!;

    private IAdMediator? _mediator;
    private string _rewardedPlacement = "";
    private string _interstitialPlacement = "";

    private List<AdMediator> Adapters => [.. Object.Components.ToArray().OfType<AdMediator>()];

    /// <summary>Chooses and starts the adapter, after the start sequence has got all who listen ready.</summary>
    public IEnumerator<Wait> InitializeCoroutine()
    {
        yield return Wait.Frame;

        var adapters = Adapters;
        _mediator = adapters.Find(adapter => adapter.TypeName == _mediatorType.Value);
        if (_mediator is null)
        {
            Log.Warning(
                $"There is no ad adapter '{_mediatorType.Value}', so the game runs without ads and their rewards."
            );
            yield break;
        }
        foreach (var other in adapters.Where(adapter => adapter != _mediator))
            other.Remove();
        _mediator.Initialize();
        Forward(_mediator);
        Listen(GUIManager.OnCurrentChanged, OnScreenChanged);
    }

    /// <param name="onComplete">Told whether the reward is due. It is never called when no video plays to a close.</param>
    /// <param name="noAdsIgnore">Whether a video must be watched; otherwise the reward is paid before this returns.</param>
    /// <param name="onStartShow">Called at once when a video is going to play.</param>
    public void ShowRewarded(
        string placement,
        Action<bool>? onComplete,
        bool noAdsIgnore = false,
        Action? onStartShow = null
    )
    {
        if (_mediator is null)
            return;
        if (!noAdsIgnore)
        {
            onComplete?.Invoke(true);
            return;
        }
        _rewardedPlacement = placement;
        _mediator.HideBanner();
        _mediator.ShowRewarded(onComplete, onStartShow);
    }

    /// <summary>A rewarded request whose caller has nothing to do unless the reward is due.</summary>
    public void RequestReward(string placement, Action onGranted, bool noAdsIgnore = false) =>
        ShowRewarded(
            placement,
            isGranted =>
            {
                if (isGranted)
                    onGranted();
            },
            noAdsIgnore
        );

    /// <summary>Notes the placement for impressions, and shows nothing.</summary>
    public void ShowInterstitial(string placement)
    {
        if (_mediator is not null)
            _interstitialPlacement = placement;
    }

    public void HideBanner() => _mediator?.HideBanner();

    public void Check(ContentCheck check) =>
        check.Require(
            Adapters.Exists(adapter => adapter.TypeName.Equals(_mediatorType.DefaultValue)),
            $"no adapter on this object is named '{_mediatorType.DefaultValue}'"
        );

    private void Forward(IAdMediator mediator)
    {
        Listen(mediator.OnImpressionDataRecieved, OnImpression);
        Listen(mediator.OnRewardedShowFailed, reason => OnRewardedShowFailed.Raise(_rewardedPlacement, reason));
        Listen(mediator.OnInterstitialFailed, reason => OnInterstitialFailed.Raise(_interstitialPlacement, reason));
        Listen(mediator.OnTryShowInterstitial, () => OnTryShowInterstitial.Raise(_interstitialPlacement));
        Listen(mediator.OnShowInterstitial, () => OnShowInterstitial.Raise(_interstitialPlacement));
        Listen(mediator.OnTryShowRewarded, () => OnTryShowRewarded.Raise(_rewardedPlacement));
        Listen(mediator.OnStartShowRewarded, () => OnStartShowRewarded.Raise(_rewardedPlacement));
        Listen(mediator.OnInterstitialPrepared, OnInterstitialPrepared.Raise);
        Listen(mediator.OnRewardedPrepared, OnRewardedPrepared.Raise);
        Listen(mediator.OnCloseInterstitial, () => OnCloseInterstitial.Raise(_interstitialPlacement));
        Listen(mediator.OnClosedRewarded, OnRewardedClosed);
    }

    private void OnImpression(ImpressionData data) =>
        OnImpressionDataRecieved.Raise(
            _rewardedPlacement.Length > 0 ? _rewardedPlacement : _interstitialPlacement,
            data
        );

    private void OnRewardedClosed()
    {
        OnCloseRewarded.Raise(_rewardedPlacement);
        _rewardedPlacement = "";
    }

    private void OnScreenChanged(ScreenTypes screen)
    {
        if (screen is not (ScreenTypes.Game or ScreenTypes.Pause))
            HideBanner();
    }
}
