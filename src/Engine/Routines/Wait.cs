namespace Muster.Engine.Routines;

/// <summary>Something under way that a routine can wait for.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double deadline = 0, object? subject = null) =>
        (Kind, Deadline, Subject) = (kind, deadline, subject);

    public static Wait Frame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal double Deadline { get; }
    internal object? Subject { get; }

    internal bool IsOver =>
        Kind switch
        {
            WaitKind.ScaledTime => Time.Now >= Deadline,
            WaitKind.RealTime => Time.RealNow >= Deadline,
            WaitKind.Condition => ((Func<bool>)Subject!)(),
            WaitKind.Pending => ((IPending)Subject!).IsDone,
            _ => true,
        };

    public static Wait Seconds(float seconds) => new(WaitKind.ScaledTime, Time.Now + seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, Time.RealNow + seconds);

    /// <summary>Waits until the condition holds; when it already does, the routine goes straight on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Waits for another routine or a scene change.</summary>
    public static Wait For(IPending pending) => new(WaitKind.Pending, subject: pending);

    /// <summary>Runs the steps as part of this routine, so that stopping it stops them too.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    /// <summary>Spends that much scaled time, handing over the share gone by: 0 at once, then every frame, and 1 last.</summary>
    public static Wait During(float seconds, Action<float> show) => For(Progress(seconds, show));

    private static IEnumerator<Wait> Progress(float seconds, Action<float> show)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            show(elapsed / seconds);
            yield return Frame;
        }
        show(1);
    }
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    ScaledTime,
    RealTime,
    Condition,
    Pending,
    Steps,
}
