namespace Muster.Game.Services.Ads;

/// <summary>Why an ad that was asked for did not play.</summary>
public enum RewardedFailedType
{
    None = 0,
    NoInternet = 1,
    NoVideoAvailable = 2,
}

/// <summary>One showing of an ad, as the network reported it.</summary>
public sealed record ImpressionData(double? PublisherRevenue, string NetworkName, string AdUnitFormat);

/// <summary>The adapter of one ad network.</summary>
public interface IAdMediator
{
    Signal<ImpressionData> OnImpressionDataRecieved { get; }
    Signal<RewardedFailedType> OnRewardedShowFailed { get; }
    Signal<RewardedFailedType> OnInterstitialFailed { get; }
    Signal OnTryShowInterstitial { get; }
    Signal OnShowInterstitial { get; }
    Signal OnCloseInterstitial { get; }

    /// <summary>Raised once a request has been handled, whether its video plays or not.</summary>
    Signal OnTryShowRewarded { get; }
    Signal OnStartShowRewarded { get; }

    /// <summary>Raised after the request's callback.</summary>
    Signal OnClosedRewarded { get; }

    /// <summary>Raised with the real seconds that the load took.</summary>
    Signal<float> OnInterstitialPrepared { get; }

    /// <inheritdoc cref="OnInterstitialPrepared"/>
    Signal<float> OnRewardedPrepared { get; }

    /// <summary>The name by which the remote value chooses this adapter.</summary>
    string TypeName { get; }

    bool IsInterstitialReady { get; }
    bool IsRewardedReady { get; }
    bool IsBannerReady { get; }

    void Initialize();

    void ShowInterstitial();

    void ShowRewarded(Action<bool>? onComplete, Action? onStartShow);

    void ShowBanner();

    void HideBanner();

    void LoadBanner();
}
