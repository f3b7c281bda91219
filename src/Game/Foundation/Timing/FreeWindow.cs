using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Foundation.Timing;

/// <summary>A few free uses that come back after a cooldown, as a view of the three fields that a record keeps them in.</summary>
internal readonly ref struct FreeWindow(ref string? date, ref int remainCount, ref bool isStarted)
{
    private readonly ref string? _date = ref date;
    private readonly ref int _remainCount = ref remainCount;
    private readonly ref bool _isStarted = ref isStarted;

    /// <summary>Dates the first window, which opens after the delay, or refills one whose date has passed.</summary>
    /// <returns>Whether the record changed.</returns>
    public bool Keep(DateTime now, int count, TimeSpan firstDelay = default)
    {
        var before = (_date, _remainCount, _isStarted);
        var opening = StoredDate.Parse(_date);
        if (opening is null)
        {
            _date = StoredDate.Format(now + firstDelay);
            (_remainCount, _isStarted) = firstDelay > TimeSpan.Zero ? (0, true) : (count, false);
        }
        else if (opening < now)
            (_remainCount, _isStarted) = (count, false);
        return before != (_date, _remainCount, _isStarted);
    }

    /// <summary>Takes one use. The cooldown runs from the first of a window.</summary>
    public void Take(DateTime now, TimeSpan cooldown)
    {
        if (!_isStarted)
            (_date, _isStarted) = (StoredDate.Format(now + cooldown), true);
        _remainCount--;
    }
}
