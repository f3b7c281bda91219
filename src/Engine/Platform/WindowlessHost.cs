using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Muster.Engine.Platform;

/// <summary>Runs the game without a window at a fixed frame time, and turns any logged error into a failure.</summary>
public sealed class WindowlessHost : IDisposable
{
    public const float FrameTime = 1f / 60;

    public static readonly DateTime DefaultDate = new(2027, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly RuntimeOptions _options;
    private readonly DirectoryInfo? _passingProfile;
    private readonly RecordingLogger _log;

    public WindowlessHost(RuntimeOptions options)
    {
        _log = new RecordingLogger(options.Logger);
        _passingProfile = options.ProfileFolder is null ? Directory.CreateTempSubdirectory("muster-") : null;
        Clock = options.Clock as ManualClock ?? new ManualClock(DefaultDate);
        Device = options.Device as RecordingDevice ?? new RecordingDevice();
        _options = options with
        {
            Device = Device,
            Clock = Clock,
            Logger = _log,
            ProfileFolder = options.ProfileFolder ?? _passingProfile!.FullName,
        };
        Runtime = new Runtime(_options);
    }

    public Runtime Runtime { get; private set; }
    public ManualClock Clock { get; }
    public RecordingDevice Device { get; }
    public IReadOnlyList<string> Warnings => _log.Warnings;

    /// <summary>Runs after each frame, given the <see cref="Stopwatch"/> timestamp at which the frame began.</summary>
    /// <remarks>A window draws the frame here, and a timer learns what the frame cost apart from its caller.</remarks>
    public Action<long>? AfterFrame { get; set; }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            Runtime.Step(frameTime);
            FailOnErrors();
            AfterFrame?.Invoke(start);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds, and fails when it does not within the limit.</summary>
    public void RunUntil(
        Func<bool> condition,
        float limitSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameTime > limitSeconds)
                throw new TimeoutException($"Not true after {limitSeconds} s: {what}");
            Step();
        }
    }

    /// <summary>Quits, lets time pass, and starts again on the same profile.</summary>
    public void Restart(TimeSpan timeAway = default)
    {
        Runtime.Dispose();
        FailOnErrors();
        Clock.Advance(timeAway);
        Runtime = new Runtime(_options);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _passingProfile?.Delete(recursive: true);
        FailOnErrors();
    }

    private void FailOnErrors()
    {
        if (_log.Errors.Count == 0)
            return;
        var report = string.Join(Environment.NewLine, _log.Errors);
        _log.Errors.Clear();
        throw new LoggedErrorException(report);
    }

    private sealed class RecordingLogger(ILogger next) : ILogger
    {
        public List<string> Errors { get; } = [];
        public List<string> Warnings { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            if (logLevel >= LogLevel.Warning)
                (logLevel == LogLevel.Warning ? Warnings : Errors).Add(
                    $"{formatter(state, exception)} {exception}".Trim()
                );
            next.Log(logLevel, eventId, state, exception, formatter);
        }
    }
}

/// <summary>The game logged an error while it ran in the windowless host.</summary>
public sealed class LoggedErrorException(string errors) : Exception(errors);
