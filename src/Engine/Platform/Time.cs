namespace Muster.Engine.Platform;

/// <summary>The frame's time, in seconds. It stands still while the game is in the background.</summary>
public static class Time
{
    /// <summary>The longest frame the game ever sees, so that a stall never becomes a leap.</summary>
    public const float MaxDelta = 0.05f;

    /// <summary>How fast scaled time runs: 1 is normal and 0 a pause.</summary>
    public static float Scale { get; set; }

    public static float Delta { get; private set; }
    public static float RealDelta { get; private set; }

    /// <summary>Scaled time since start-up.</summary>
    public static double Now { get; private set; }

    /// <summary>Unscaled time since start-up. For the calendar, which never stops, see <see cref="IClock"/>.</summary>
    public static double RealNow { get; private set; }

    public static long Frame { get; private set; }

    internal static void Advance(float realSeconds)
    {
        RealDelta = Math.Clamp(realSeconds, 0, MaxDelta);
        Delta = RealDelta * Scale;
        RealNow += RealDelta;
        Now += Delta;
        Frame++;
    }
}
