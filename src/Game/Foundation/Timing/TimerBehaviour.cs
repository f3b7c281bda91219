/*
 * A routine compares the target with the clock each frame and reports the rest through
 * OnTimeUpdated. The completion action runs when the target is reached, not when StopTimer or
 * disabling cuts the countdown short.
 */
namespace Muster.Game.Foundation.Timing;

/// <summary>A countdown against the synchronized clock, or against the computer's until that is known.</summary>
public abstract class TimerBehaviour : Component
{
    private Routine? _countdown;
    private DateTime _targetDate;
    private Action? _onComplete;

    private static DateTime Now => GlobalTimeController.Current?.Now ?? Application.Clock.Now;

    private bool IsCounting => _countdown is { IsDone: false };

    public static string GetTimer(TimeSpan timeSpan) => GlobalTimeController.GetTimer(timeSpan);

    /// <summary>A countdown that is running keeps its target, but ends with the new action.</summary>
    public void StartTimer(DateTime targetDate, Action? onComplete)
    {
        (_targetDate, _onComplete) = (targetDate, onComplete);
        if (!IsCounting)
            _countdown = StartRoutine(CountDown(targetDate));
    }

    public void StopTimer() => _countdown?.Stop();

    protected override void OnEnable() => Listen(GlobalTimeController.OnSynchronized, OnSynchronized);

    protected override void OnDisable() => StopTimer();

    protected virtual void OnSynchronized()
    {
        if (!IsCounting)
            return;
        // StartTimer leaves a running countdown alone, so it is stopped first to take up the
        // latest _targetDate.
        StopTimer();
        StartTimer(_targetDate, _onComplete);
    }

    protected virtual void OnTimeUpdated(TimeSpan remainSpan) { }

    private IEnumerator<Wait> CountDown(DateTime target)
    {
        var remain = target - Now;
        while (remain > TimeSpan.Zero)
        {
            remain = target - Now;
            OnTimeUpdated(remain);
            yield return Wait.Frame;
        }
        // Zero or less by now: a target 5 seconds past skips the loop, reports -5 seconds once and
        // completes a frame later.
        OnTimeUpdated(remain);
        yield return Wait.Frame;

        // Cleared before the action, which may start the next countdown; this routine would
        // otherwise still count as running.
        _countdown = null;
        _onComplete?.Invoke();
    }
}
