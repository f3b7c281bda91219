/*
 * Reports campaign levels and raids by separate paths: raids go through SendRaid, which puts the
 * difficulty into the event name. A campaign start stores its level number in the saves, and later
 * events read it through the inherited LevelNumber. Play time is totalled separately, when a level
 * is deinitialized.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using static Muster.Game.Services.Analytics.GameAnalytics;

namespace Muster.Game.Services.Analytics;

/// <summary>Reports runs: their starts, their ends, and the time they took.</summary>
public sealed class RunReporter : AnalyticsReporter
{
    /// <summary>
    /// Indexed by the raid's Difficulty, so the order matters: 0 is normal and 2 is nightmare.
    /// </summary>
    private static readonly string[] Difficulties = ["normal", "hard", "nightmare"];

    private static EventParameter CurrentLevel => (Params.LEVEL_NUMBER, Saves.CurrentLevel.Value);

    protected override void OnEnable()
    {
        Listen(GameEvents.OnLevelStarted, ReportStart);
        Listen(GameEvents.OnLevelFinished, ReportFinish);
        Listen(Level.OnDeinitialized, CountPlayTime);
        Listen(GameEvents.OnGameRestarted, () => Send(Keys.HOME_BUTTON, CurrentLevel));
        Listen(GameEvents.OnRaidButtonClicked, () => Send(Keys.RAID_BUTTON_CLICKED, LevelNumber));
    }

    private void ReportStart(Level level)
    {
        if (level is LevelSurvive raid)
        {
            SendRaid("Survive_start", raid);
            return;
        }
        Send(
            Keys.LEVEL_START,
            CurrentLevel,
            (Params.MODE, level.LevelMode),
            (Params.ATTEMPT, LevelsController.Instance.LevelAttempt)
        );
        // Remembered so that the finish reports the level that was started, even if CurrentLevel
        // has moved on. Raids return earlier and leave it unchanged.
        Saves.CurrentAnalyticsLevel.Value = Saves.CurrentLevel.Value;
    }

    private void ReportFinish(Level level)
    {
        EventParameter time = (Params.LEVEL_TIME, (int)level.LevelTime);
        if (level is LevelSurvive raid)
        {
            SendRaid("Survive_finish", raid, time, (Params.WINS_COUNT, level.IsWin ? 1 : 0));
            return;
        }
        Send(
            Keys.LEVEL_FINISH,
            LevelNumber,
            (Params.MODE, level.LevelMode),
            time,
            (Params.WIN_CONDITION, level.IsWin ? "Win" : "Lose")
        );
        Analytics.SetUserProperty(UserProperties.LEVEL_COUNT, Saves.CurrentAnalyticsLevel.Value);
    }

    private void SendRaid(string prefix, LevelSurvive raid, params EventParameter[] outcome)
    {
        // A difficulty outside 0 to 2 yields null and the event is dropped. SurviveInfo must be
        // set by now.
        if (Difficulties.ElementAtOrDefault(raid.SurviveInfo!.Difficulty) is not { } difficulty)
            return;
        // A raid without saved data reports 0 attempts.
        var attempts = LevelsController.Instance.GetSurviveData(raid.SceneName)?.Attempts ?? 0;
        Send(
            $"{prefix}_{difficulty}",
            [LevelNumber, (Params.ATTEMPT, attempts), .. outcome, (Params.SURVIVE_ID, raid.SceneName)]
        );
    }

    private void CountPlayTime(Level level)
    {
        // The fraction is dropped for each run: two runs of 1.9 seconds add 2, and one of 0.9 adds
        // nothing.
        var seconds = (int)level.LevelTime;
        if (seconds < 1)
            return;
        var (total, property) =
            level is LevelSurvive
                ? (Saves.TotalSurviveTime, UserProperties.SURVIVE_TIME)
                : (Saves.TotalLevelsTime, UserProperties.LEVELS_TIME);
        // The assignment updates the saved total and passes the new sum on as the property.
        Analytics.SetUserProperty(property, total.Value += seconds);
    }
}
