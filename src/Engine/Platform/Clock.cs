namespace Muster.Engine.Platform;

/// <summary>The computer's two clocks, both of which run on while the game is in the background.</summary>
public interface IClock
{
    /// <summary>The local date and time, which the user can set at will.</summary>
    DateTime Now { get; }

    /// <summary>Time since start-up, which only ever goes forward, and does so while the computer sleeps.</summary>
    TimeSpan SinceStartup { get; }
}

/// <summary>Clocks that move only when told to.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private DateTime _utcNow = start.ToUniversalTime();

    /// <summary>Setting it is the user changing the computer's date: no time passes.</summary>
    public DateTime Now
    {
        get => _utcNow.ToLocalTime();
        set => _utcNow = value.ToUniversalTime();
    }

    public TimeSpan SinceStartup { get; private set; }

    public void Advance(TimeSpan span)
    {
        _utcNow += span;
        SinceStartup += span;
    }
}
