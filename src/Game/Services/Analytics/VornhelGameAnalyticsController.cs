using Muster.Game.Foundation.Persistence;
using Muster.Game.Services.Ads;

namespace Muster.Game.Services.Analytics;

/// <summary>Reports the milestones of an installation's first days, by the computer's own clock.</summary>
public sealed class VornhelGameAnalyticsController : AnalyticsReporter
{
    private static TimeSpan SinceFirstLaunch => Application.Clock.Now - Saves.FirstLaunchDate.Value;

    protected override void OnEnable()
    {
        Listen(Saves.CurrentLevel.OnValueChanged, CheckLevel);
        Listen(AdvertisingManager.OnStartShowRewarded, _ => CheckAdsCount());
        Listen(AdvertisingManager.OnShowInterstitial, _ => CheckAdsCount());
        Listen(Application.OnFocusChanged, OnFocusChanged);
        CheckSessionsCount();
        CheckSession(isStart: true);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            CheckSession(isStart: false);
    }

    private void CheckSessionsCount()
    {
        if (++Saves.SessionsCount.Value is (1 or 3 or 5 or 10) and var count)
            SendMilestone($"sessions_start_{count}");
    }

    /// <param name="isStart">
    /// Whether the game has just started. The first start of an installation counts a day's session at once; a return
    /// to the window after that waits for the day like any other.
    /// </param>
    private void CheckSession(bool isStart)
    {
        var now = Application.Clock.Now;
        var sinceLast = now - Saves.LastSessionSendDate.Value;
        var isFirstStart = isStart && Saves.SessionsCount.Value == 1;
        if (sinceLast <= TimeSpan.Zero || (sinceLast.TotalHours < 24 && !isFirstStart))
            return;
        SendMilestone("day_1_session");
        if (Saves.IsRetentionEventSent.Value == 0 && SinceFirstLaunch.TotalHours is >= 24 and <= 48)
        {
            SendMilestone("day_1_retention");
            Saves.IsRetentionEventSent.Value = 1;
        }
        Saves.LastSessionSendDate.Value = now;
    }

    private void CheckAdsCount()
    {
        if (++Saves.TotalAdsCount.Value is (5 or 10 or 20 or 30 or 50 or 100) and var total)
            SendMilestone($"ad_performed_inter_{total}");
    }

    private void CheckLevel(int level)
    {
        if (SinceFirstLaunch.TotalDays < 7 && level is 2 or 4 or 8 or 15 or 31 or 61)
            SendMilestone($"level_{level - 1}_finished");
    }

    private void SendMilestone(string key) => Analytics.SendEvent(key, useUserAnalytics: false);
}
