using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>Holds the frame loop to the rate that the game asks for, and measures each frame.</summary>
internal sealed class FramePacer
{
    private const ulong Second = 1_000_000_000;
    private const int DefaultRate = 60;
    private const int BackgroundRate = 20;

    private ulong _lastFrame = SDL_GetTicksNS();
    private ulong _due;

    /// <returns>The seconds since the frame before.</returns>
    public float WaitForNextFrame()
    {
        var rate =
            Application.IsInBackground ? BackgroundRate
            : Application.TargetFrameRate > 0 ? Application.TargetFrameRate
            : DefaultRate;
        var now = SDL_GetTicksNS();
        if (_due > now)
            SDL_DelayNS(_due - now);
        // Counting on from the last due time, not from now, leaves the beat to the display when that has the same rate.
        _due = Math.Max(_due + Second / (ulong)rate, now);

        var previous = _lastFrame;
        _lastFrame = SDL_GetTicksNS();
        return (float)(_lastFrame - previous) / Second;
    }
}
