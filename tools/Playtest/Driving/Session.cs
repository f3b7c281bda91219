using Muster.Game;

namespace Muster.Playtest.Driving;

/// <summary>The real game on a profile of its own, with a fixed frame time and a clock that moves on command.</summary>
public sealed class Session(RuntimeOptions? options = null) : IDisposable
{
    public WindowlessHost Host { get; } = new(options ?? MusterGame.Options);

    public void Dispose() => Host.Dispose();
}
