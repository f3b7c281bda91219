using System.Reflection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Muster.Engine.Platform;

/// <summary>Everything a host hands to one run of the game.</summary>
public sealed record RuntimeOptions
{
    public required ContentFiles Content { get; init; }

    /// <summary>The assemblies, beside the engine's, whose classes content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The scene loaded at start-up; without one the game starts in an empty scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Where saves, logs and service settings live. The windowless host makes a passing one if none is set.</summary>
    public string? ProfileFolder { get; init; }

    public IClock Clock { get; init; } = new SystemClock();
    public IDevice Device { get; init; } = new RecordingDevice();
    public ILogger Logger { get; init; } = NullLogger.Instance;
    public int Seed { get; init; } = 1;
    public bool IsDeveloperMode { get; init; }
}
