/*
 * Gathers failed requests in saved counters until a video starts, then sends them with that video
 * and clears them. Being saved, the counts survive a restart, while the latency is held only in
 * memory.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Services.Ads;
using static Muster.Game.Services.Analytics.GameAnalytics;

namespace Muster.Game.Services.Analytics;

/// <summary>Reports each rewarded video that starts, with the requests that failed since the last one.</summary>
public sealed class VideoReporter : AnalyticsReporter
{
    /// <summary>
    /// The latest reported wait, in seconds; zero until a first video has been prepared.
    /// </summary>
    private float _latencyRewarded;

    protected override void OnEnable()
    {
        Listen(AdvertisingManager.OnRewardedPrepared, latency => _latencyRewarded = latency);
        Listen(AdvertisingManager.OnStartShowRewarded, ReportVideo);
        Listen(AdvertisingManager.OnRewardedShowFailed, (_, reason) => CountFailure(reason));
    }

    private static void CountFailure(RewardedFailedType reason)
    {
        // Every failure counts towards the total, but reasons other than the two below appear in
        // no counter of their own.
        Saves.RewardedTotalCount.Value++;
        if (reason == RewardedFailedType.NoVideoAvailable)
            Saves.RewardedNoAdsFailCount.Value++;
        else if (reason == RewardedFailedType.NoInternet)
            Saves.RewardedNoInternetFailCount.Value++;
    }

    private void ReportVideo(string placement)
    {
        var count = ++Saves.RewardedShowCount.Value;
        Saves.RewardedTotalCount.Value++;
        Send(
            Keys.VIDEO_SHOW,
            (Params.COUNT_SHOW_VIDEO, count),
            (Params.PLACEMENT, placement),
            (Params.FAILED_NO_ADS_COUNT, Saves.RewardedNoAdsFailCount.Value),
            (Params.FAILED_NO_INET_COUNT, Saves.RewardedNoInternetFailCount.Value),
            (Params.LATENCY, _latencyRewarded)
        );
        Analytics.SetUserProperty(UserProperties.VIDEO_COUNT, count);
        // Cleared only after Send has read them. Two failures without ads before a video give it
        // no_ads_fail 2, and the next starts from 0.
        Saves.RewardedNoInternetFailCount.Value = Saves.RewardedNoAdsFailCount.Value = 0;
    }
}
