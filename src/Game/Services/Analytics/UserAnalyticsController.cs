using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;

namespace Muster.Game.Services.Analytics;

/// <summary>The gate to the user analytics service, which two remote switches may keep shut.</summary>
public sealed class UserAnalyticsController : Component
{
    private const string PREFS_KEY = "user_analytics_available_key";
    private const string ApiKeyName = "userAnalytics";

    /// <summary>Read at every start.</summary>
    [Authored]
    private readonly RemoteConfigBool _masterAvailableRemote = null!;

    /// <summary>Read once, and then kept as this installation's choice.</summary>
    [Authored]
    private readonly RemoteConfigBool _availableRemote = null!;

    /// <summary>None while the gate is shut.</summary>
    private IUserAnalyticsService? _userAnalytics;

    public void Initialize()
    {
        if (_masterAvailableRemote.Value != true)
            return;
        if (!Saves.Store.HasKey(PREFS_KEY))
            Saves.Store.SetInt(PREFS_KEY, _availableRemote.Value == true ? 1 : 0);
        if (Saves.Store.GetInt(PREFS_KEY, 0) <= 0)
            return;
        _userAnalytics = new JournalService("user");
        _userAnalytics.Initialize(ServiceSettings.Current.Keys.GetValueOrDefault(ApiKeyName));
    }

    public void LogEvent(string key, IReadOnlyList<EventParameter>? parameters = null) =>
        _userAnalytics?.LogEvent(key, parameters);

    public void SetUserProperty(string key, object value) => _userAnalytics?.SetUserProperty(key, value);

    public void LogRevenue(string key, double value) => _userAnalytics?.LogRevenue(key, count: 1, value);

    protected override void OnDestroy() => _userAnalytics?.Dispose();
}
