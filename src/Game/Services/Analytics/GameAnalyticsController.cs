using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Services.Analytics;

/// <summary>The one way out for events and user properties; the reporters beside it decide what to say.</summary>
/// <remarks>It lives in the core scene, which loads only after consent, so nothing can be recorded before.</remarks>
public sealed class GameAnalyticsController : SingletonBehaviour<GameAnalyticsController>
{
    [Authored]
    private readonly UserAnalyticsController? _userAnalytics;

    [Authored]
    private readonly bool _logEvents = true;

    private IAnalyticsService _engineService = null!;

    /// <summary>The attribution service and the second analytics service, which take every value as text.</summary>
    private IAnalyticsService[] _textServices = [];

    public void Initialize() => _userAnalytics?.Initialize();

    public void SendEvent(string key, IReadOnlyList<EventParameter>? parameters = null, bool useUserAnalytics = true)
    {
        if (_logEvents)
        {
            var details = parameters?.Select(item => $"{item.Name} : {item.Value} \n").Prepend("\n");
            Log.Info($"Log Event: {key}{string.Concat(details ?? [])}");
        }
        if (useUserAnalytics)
            _userAnalytics?.LogEvent(key, parameters);
        _engineService.LogEvent(key, parameters);
        var texts = parameters?.Select(item => item with { Value = $"{item.Value}" }).ToList();
        foreach (var service in _textServices)
            service.LogEvent(key, texts);
    }

    public void SetUserProperty(string key, object value)
    {
        if (_userAnalytics is null)
            return;
        if (_logEvents)
            Log.Info($"Log User Property: {key}\n{value}");
        _userAnalytics.SetUserProperty(key, value);
    }

    public void LogRevenue(string key, double revenue) => _userAnalytics?.LogRevenue(key, revenue);

    protected override void OnWake()
    {
        base.OnWake();
        _engineService = new JournalService("engine");
        _textServices = [new JournalService("attribution"), new JournalService("second")];
    }

    protected override void OnDestroy()
    {
        _engineService.Dispose();
        Array.ForEach(_textServices, service => service.Dispose());
    }
}

/// <summary>Listens to one side of the game and reports what it hears.</summary>
public abstract class AnalyticsReporter : Component
{
    [Authored]
    protected GameAnalyticsController Analytics { get; init; } = null!;

    /// <summary>The campaign level as of its last start, which is not yet the next one when a win is reported.</summary>
    protected static EventParameter LevelNumber =>
        (GameAnalytics.Params.LEVEL_NUMBER, Saves.CurrentAnalyticsLevel.Value);

    protected void Send(string key, params EventParameter[] parameters) => Analytics.SendEvent(key, parameters);
}
