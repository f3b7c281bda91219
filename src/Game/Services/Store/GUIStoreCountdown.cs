using Muster.Game.Foundation.Timing;

namespace Muster.Game.Services.Store;

/// <summary>The time until an offer of the store comes back. It is shown only while it counts.</summary>
public sealed class GUIStoreCountdown : TimerBehaviour
{
    [Authored]
    private readonly Text _label = null!;

    /// <summary>What the last minute reads, where it is not to count as a whole one.</summary>
    [Authored]
    private readonly string? _lastMinuteText;

    private readonly CountdownText _countdown = new();

    /// <summary>Counts down to the date, or hides when there is none.</summary>
    public void Show(DateTime? date, Action onComplete)
    {
        StopTimer();
        Object.SetActive(date is not null);
        if (date is { } target && IsLive)
            StartTimer(target, onComplete);
    }

    protected override void OnTimeUpdated(TimeSpan remainSpan) =>
        _label.Value = (remainSpan.TotalMinutes < 1 ? _lastMinuteText : null) ?? _countdown.Of(remainSpan);
}
