namespace Muster.Game.Services.Ads;

/// <summary>An adapter whose every operation does nothing until a network's adapter says otherwise.</summary>
public abstract class AdMediator : Component, IAdMediator
{
    public Signal<ImpressionData> OnImpressionDataRecieved { get; } = new();
    public Signal<RewardedFailedType> OnRewardedShowFailed { get; } = new();
    public Signal<RewardedFailedType> OnInterstitialFailed { get; } = new();
    public Signal OnTryShowInterstitial { get; } = new();
    public Signal OnShowInterstitial { get; } = new();
    public Signal OnCloseInterstitial { get; } = new();
    public Signal OnTryShowRewarded { get; } = new();
    public Signal OnStartShowRewarded { get; } = new();
    public Signal OnClosedRewarded { get; } = new();
    public Signal<float> OnInterstitialPrepared { get; } = new();
    public Signal<float> OnRewardedPrepared { get; } = new();

    public string TypeName => $"Advertising.{GetType().Name}";

    public virtual bool IsInterstitialReady => false;
    public virtual bool IsRewardedReady => false;
    public virtual bool IsBannerReady => false;

    public virtual void Initialize() { }

    public virtual void ShowInterstitial() { }

    public virtual void ShowRewarded(Action<bool>? onComplete, Action? onStartShow) { }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void LoadBanner() { }
}

/// <summary>The adapter of no network: a video that is asked for ends in neither callback nor event.</summary>
public sealed class StubMediator : AdMediator;
