using System.Globalization;
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Foundation.Timing;

/// <summary>The trusted clock: fetched once, then advanced by the time since start-up, so no change of date fools it.</summary>
public sealed class GlobalTimeController : SingletonBehaviour<GlobalTimeController>
{
    public static readonly Signal OnSynchronized = new();

    [Authored]
    private readonly RemoteConfigBool _useSyncRemote = null!;

    /// <summary>Turns synchronization off, whatever the remote value says.</summary>
    [Authored]
    private readonly bool _forceMode;

    [Authored(Min = 0.01)]
    private readonly float _timeout;

    private bool _isInitialized;
    private Routine? _fetch;

    /// <summary>The last successful fetch, or none.</summary>
    public TimeInfo? TimeInfo { get; private set; }

    /// <summary>The local time, or none until a fetch has succeeded.</summary>
    public DateTime? SyncDate => Advance(TimeInfo?.LastSyncDate);

    /// <summary>The same moment on the server's GMT wall clock.</summary>
    public DateTime? SyncDateServer => Advance(TimeInfo?.LastSyncDateServer);

    private bool UseSync => !_forceMode && _useSyncRemote.Value != false;

    /// <summary>The text of a countdown. Without seconds, its last minute still shows as one.</summary>
    public static string GetTimer(TimeSpan timeSpan, bool showSeconds = false)
    {
        var (days, hours, minutes) = (timeSpan.Days, timeSpan.Hours, timeSpan.Minutes);
        var culture = CultureInfo.InvariantCulture;
        if (showSeconds)
            return string.Create(culture, $"{days:D2}D {hours:00}H {minutes:00}M {timeSpan.Seconds:00}S");
        return days > 0
            ? string.Create(culture, $"{days:D2}D {hours:D2}H")
            : string.Create(culture, $"{hours:D2}H {(timeSpan.TotalMinutes < 1 ? 1 : minutes):00}M");
    }

    /// <summary>Whether the time is known; if not, the player is told that there is no connection.</summary>
    public bool RequireSync()
    {
        if (SyncDate is not null)
            return true;
        GameEvents.OnSystemMessage.Raise(GUISystemMesssageController.NoInternetKey);
        return false;
    }

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        FetchIfNeeded();
    }

    protected override void OnEnable() => Listen(GUIManager.OnCurrentChanged, OnScreenChanged);

    private DateTime? Advance(DateTime? fetched)
    {
        if (!UseSync)
            return Application.Clock.Now;
        return TimeInfo is { } info
            ? fetched?.AddSeconds(Math.Floor((Application.Clock.SinceStartup - info.SinceStartup).TotalSeconds))
            : null;
    }

    private void OnScreenChanged(ScreenTypes screen)
    {
        if (screen == ScreenTypes.Main)
            FetchIfNeeded();
    }

    private void FetchIfNeeded()
    {
        if (SyncDate is not null || _fetch is { IsDone: false })
            return;
        ITimeSource source = ServiceSettings.Current.TimeServer is { } server
            ? new WebTimeSource(server, _timeout)
            : new ComputerTimeSource();
        _fetch = StartRoutine(source.Fetch(Synchronize));
    }

    private void Synchronize(DateTime universal)
    {
        var wallClock = DateTime.SpecifyKind(universal, DateTimeKind.Unspecified);
        TimeInfo = new TimeInfo(universal.ToLocalTime(), wallClock, Application.Clock.SinceStartup);
        OnSynchronized.Raise();
    }
}

/// <summary>A fetched time, local and as the server gave it, and how long after start-up it came.</summary>
public sealed record TimeInfo(DateTime LastSyncDate, DateTime LastSyncDateServer, TimeSpan SinceStartup);
