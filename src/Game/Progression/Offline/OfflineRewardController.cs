/*
 * Measures each absence as the span between a saved date and the synchronized clock, adds it to a
 * saved total, and turns that total into coins. Losing focus stamps the date; regaining it, or a
 * clock synchronization, runs CountAbsence, which goes on to Offer. Offer also runs when the
 * current screen changes, and starts a routine that hands ShowPopup to the main page's queue. A
 * claim in the popup calls back OnClaimed, which empties the total and ends the queued action.
 * Without a synchronized date nothing is counted or offered.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Levels;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Progression.Offline;

/// <summary>Counts the time spent away from the game, and offers coins for it on the main page.</summary>
public sealed class OfflineRewardController : SingletonBehaviour<OfflineRewardController>, ICheckedContent
{
    private const string ActionCode = "show_offline_reward";
    private const float OfferDelay = 1;

    [Authored(Min = 1)]
    private readonly double _adsMultiplier = 3;

    /// <summary>The full reward, in rewards of a level.</summary>
    [Authored(Min = 0)]
    private readonly double _rewardCoeff = 5;

    /// <summary>The shortest absence that counts.</summary>
    [Authored(Min = 0)]
    private readonly float _minMinutes;

    /// <summary>The absence at which the reward is full.</summary>
    [Authored(Min = 1)]
    private readonly float _maxMinutes = 1;

    [Authored]
    private readonly RewardSettingsLevel _rewardSettings = null!;

    /// <summary>
    /// Kept so that Offer can tell that a routine is still waiting, and does not start a second one
    /// beside it.
    /// </summary>
    private Routine? _offering;

    public double OfflineReward =>
        GetReward(
            Saves.OfflineTime.Value,
            LevelsController.Instance.CurrentLocationIndex,
            UpgradesController.Instance.GetUpgrade<UpgradeIncome>().Multiplier
        );

    private static DateTime? Now => GlobalTimeController.Current?.SyncDate;
    private static bool IsChestOpen => Stage.Find<GUIOpenLootChestScreen>() is not null;

    /// <summary>
    /// Tries the first location without an income bonus. The popup rounds down to a multiple of
    /// RewardStep, so a reward of 49 would be shown as 0.
    /// </summary>
    public void Check(ContentCheck check) =>
        check.Require(
            GetReward(_minMinutes, locationIndex: 0, income: 1) >= OfflineRewardScreen.RewardStep,
            "the shortest absence that counts would be offered as 0 coins"
        );

    protected override void OnEnable()
    {
        Listen(Application.OnFocusChanged, OnFocusChanged);
        Listen(GlobalTimeController.OnSynchronized, CountAbsence);
        Listen(GUIManager.OnCurrentChanged, _ => Offer());
    }

    private static void OnClaimed(bool isAds)
    {
        // The next absence is measured from the claim. With no synchronized date the earlier stamp
        // stays.
        if (Now is { } now)
            Saves.EnterBackgroundDate.Value = now;
        // Zeroed ahead of the signals, so that an offer they set off finds a reward of 0 and does
        // not start.
        Saves.OfflineTime.Value = 0;
        GameEvents.OnOfflineRewardClaimed.Raise(isAds);
        GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
    }

    private double GetReward(double minutes, int locationIndex, double income)
    {
        var full = _rewardSettings.GetReward(new LevelResultInfo(locationIndex)) * _rewardCoeff * income;
        // The reward grows in a straight line: if the full reward is 1000 at 120 minutes, 30
        // minutes give 250.
        return Math.Round(Smoothing.Lerp(0, (float)full, (float)minutes / _maxMinutes));
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            CountAbsence();
        else if (Now is { } now)
            Saves.EnterBackgroundDate.Value = now;
    }

    private void CountAbsence()
    {
        // The stamp is left as it is, so the absence can still be counted once a date is there.
        if (Now is not { } now)
            return;
        // In universal time, so that the change to summer time is not an hour away.
        var minutes = (now.ToUniversalTime() - Saves.EnterBackgroundDate.Value.ToUniversalTime()).TotalMinutes;
        // Short absences are dropped, not saved up: with a minimum of 10, absences of 6, 15 and 20
        // minutes add up to 35.
        if (minutes >= _minMinutes)
            Saves.OfflineTime.Value += minutes;
        // Moved even when the absence was too short, so that no span is counted twice.
        Saves.EnterBackgroundDate.Value = now;
        Offer();
    }

    private void Offer()
    {
        if (GUIManager.Instance.ActiveScreenType != ScreenTypes.Main || _offering is { IsDone: false })
            return;
        if (Now is not null && Saves.IsAppUpdated.Value != 0 && OfflineReward > 0)
            _offering = StartRoutine(QueuePopup());
    }

    private IEnumerator<Wait> QueuePopup()
    {
        while (IsChestOpen)
            yield return Wait.Seconds(OfferDelay);
        if (GUIManager.Instance.ActiveScreenType != ScreenTypes.Main)
            yield break;
        yield return GUIManager.Instance.HoldInput(OfferDelay);
        // Checked again because the page can change during the hold, and ShowPopup casts the
        // active screen to MainScreen.
        if (GUIManager.Instance.ActiveScreenType == ScreenTypes.Main)
            MainScreenQueueController.Instance.RegisterAction(ActionCode, ShowPopup);
    }

    private void ShowPopup()
    {
        // An offer that was on show when this one was queued has paid for both.
        if (OfflineReward > 0)
            ((MainScreen)GUIManager.Instance.ActiveScreen!).ShowOfflineReward(OfflineReward, _adsMultiplier, OnClaimed);
        else
            GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
    }
}
