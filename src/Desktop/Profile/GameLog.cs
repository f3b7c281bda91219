using Microsoft.Extensions.Logging;

namespace Muster.Desktop.Profile;

/// <summary>The log in the profile: two files of bounded size, of which the older gives way. Errors are echoed.</summary>
public sealed class GameLog : ILogger, IDisposable
{
    private readonly TextWriter _echo;
    private readonly Lock _gate = new();
    private RollingFile? _file;
    private string? _lastError;

    private GameLog(RollingFile file, TextWriter echo) => (_file, _echo) = (file, echo);

    /// <summary>The first broken content that the game ran into, which it cannot play past.</summary>
    public ContentException? BrokenContent { get; private set; }

    /// <exception cref="StartupException">The log cannot be written.</exception>
    public static GameLog Open(string profileFolder, TextWriter echo)
    {
        try
        {
            return new GameLog(new RollingFile(Path.Combine(profileFolder, "logs", "game.log")), echo);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw ProfileLock.Unwritable(profileFolder);
        }
    }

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
        var text = $"{formatter(state, exception)} {exception}".TrimEnd();
        lock (_gate)
        {
            if (logLevel >= LogLevel.Error)
            {
                // A fault that comes back every frame would push its own cause out of the log.
                if (text == _lastError)
                    return;
                _lastError = text;
                BrokenContent ??= exception?.GetBaseException() as ContentException;
                if (BrokenContent is null)
                    _echo.WriteLine(text);
            }
            Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {logLevel}: {text}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Append(string line)
    {
        try
        {
            _file?.AppendLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _echo.WriteLine($"The log cannot be written any more: {exception.Message}");
            Dispose();
        }
    }
}
