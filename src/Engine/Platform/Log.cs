using Microsoft.Extensions.Logging;

namespace Muster.Engine.Platform;

/// <summary>The game's log. An error is a fault in code or content; trouble from outside is a warning.</summary>
public static class Log
{
    internal static ILogger? Sink { get; set; }

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    private static void Write(LogLevel level, string message, Exception? exception) =>
        Sink?.Log(level, default, message, exception, static (text, _) => text);
}
