namespace Muster.Game.Services.Analytics;

/// <summary>One named value of an event: a whole number, a real, a flag or a text.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public static implicit operator EventParameter((string Name, object Value) pair) => new(pair.Name, pair.Value);
}

/// <summary>An outside service that takes events.</summary>
public interface IAnalyticsService : IDisposable
{
    /// <param name="parameters">In the order they are to be reported; none for a bare event.</param>
    void LogEvent(string key, IReadOnlyList<EventParameter>? parameters);
}

/// <summary>The service that also keeps facts about the player.</summary>
public interface IUserAnalyticsService : IAnalyticsService
{
    void Initialize(string? apiKey);

    void SetUserProperty(string key, object value);

    void LogRevenue(string key, int count, double amount);
}
