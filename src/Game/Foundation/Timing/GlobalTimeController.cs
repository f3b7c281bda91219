using System.Globalization;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Foundation.Timing;

/// <summary>The trusted clock: fetched once, then advanced by the time since start-up, so no change of date fools it.</summary>
/// <remarks>
/// A time server's answer is the time. Without one, or while it does not answer, the time is the computer's own date,
/// which a player can set back between two runs to have every timed reward again; so the latest time that the
/// computer's clock has reached is kept in the record, and a reading behind it counts as that time until the clock has
/// passed it again. A server's answer moves the kept time on only as far as the computer's clock has come, so that a
/// wrong answer far ahead never holds the computer's clock back later.
/// </remarks>
public sealed class GlobalTimeController
    : SingletonSaveStateBehaviour<GlobalTimeController, GlobalTimeController.Storage>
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

    /// <summary>
    /// The latest universal time that the computer's clock has reached, or a server's answer no later than that; the
    /// record has it as of the last save.
    /// </summary>
    private DateTime? _latest;

    private bool _isLatestLoaded;

    /// <summary>The last successful fetch, or none.</summary>
    public TimeInfo? TimeInfo { get; private set; }

    /// <summary>The local time, or none until a fetch has succeeded.</summary>
    public DateTime? SyncDate =>
        Read() is { } now ? DateTime.SpecifyKind(now.Universal + now.Offset, DateTimeKind.Local) : null;

    /// <summary>The same moment on the server's GMT wall clock.</summary>
    public DateTime? SyncDateServer =>
        Read() is { } now ? DateTime.SpecifyKind(now.Universal, DateTimeKind.Unspecified) : null;

    /// <summary>The trusted local time, or until there is one the computer's, which is held no earlier than that.</summary>
    public DateTime Now => SyncDate ?? Hold(Application.Clock.Now);

    /// <summary><see cref="Now"/> on the server's GMT wall clock.</summary>
    public DateTime NowServer =>
        SyncDateServer ?? DateTime.SpecifyKind(Hold(Application.Clock.Now).ToUniversalTime(), DateTimeKind.Unspecified);

    /// <summary>Whether a time server is set and its answer is still to come.</summary>
    public bool IsAwaitingServer =>
        GoesByServer && TimeInfo is null && (!_isInitialized || _fetch is { IsDone: false });

    /// <summary>
    /// While the game goes by the computer's clock and that is behind the latest trusted time, the local time at which
    /// it catches up: until then the game's clock stands still. None while a server's answer is the time.
    /// </summary>
    public DateTime? HeldUntil =>
        GoesByServer && TimeInfo is not null
            ? null
            : LatestAhead(Reading()?.Universal ?? Application.Clock.Now.ToUniversalTime());

    protected override string FileName => "time_storage";

    private bool UseSync => !_forceMode && _useSyncRemote.Value != false;

    /// <summary>Whether the time is a time server's answer, once there is one, rather than the computer's clock.</summary>
    private bool GoesByServer => UseSync && ServiceSettings.Current.TimeServer is not null;

    private DateTime? Latest
    {
        get
        {
            if (!_isLatestLoaded)
                (_latest, _isLatestLoaded) = (Data._latestTrustedDate?.Value, true);
            return _latest;
        }
    }

    /// <summary>The text of a countdown. Without seconds, its last minute still shows as one.</summary>
    public static string GetTimer(TimeSpan timeSpan, bool showSeconds = false)
    {
        var (days, hours, minutes) = (timeSpan.Days, timeSpan.Hours, timeSpan.Minutes);
        var culture = CultureInfo.InvariantCulture;
        if (showSeconds)
            return string.Create(culture, $"{days:D2}D {hours:00}H {minutes:00}M {timeSpan.Seconds:00}S");
        return days > 0
            ? string.Create(culture, $"{days:D2}D {hours:D2}H")
            : string.Create(culture, $"{hours:00}H {(timeSpan.TotalMinutes < 1 ? 1 : minutes):00}M");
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

    protected override void OnWake()
    {
        base.OnWake();
        // Whatever a frame saves may hold a date read from this clock, so the time it has reached goes with it.
        ListenUntilDestroyed(Saves.OnSaving, SaveLatest);
    }

    protected override void OnDestroy() => SaveLatest();

    /// <summary>The trusted universal time, and the local offset that goes with it; none until it is known.</summary>
    private (DateTime Universal, TimeSpan Offset)? Read()
    {
        if (Reading() is not { } reading)
            return null;
        if (GoesByServer)
        {
            // The latest trusted time guards only the computer's clock, so it follows a server no further than that.
            MoveLatestOn(Min(reading.Universal, Application.Clock.Now.ToUniversalTime()));
            return reading;
        }
        MoveLatestOn(reading.Universal);
        return (Latest!.Value, reading.Offset);
    }

    /// <summary>The time as its source has it, before the latest trusted time holds it; none until it is known.</summary>
    private (DateTime Universal, TimeSpan Offset)? Reading()
    {
        if (!UseSync)
        {
            var local = Application.Clock.Now;
            var universal = local.ToUniversalTime();
            return (universal, local - universal);
        }
        if (TimeInfo is not { } info)
            return null;
        var elapsed = Math.Floor((Application.Clock.SinceStartup - info.SinceStartup).TotalSeconds);
        return (info.LastSyncDateServer.AddSeconds(elapsed), info.LastSyncDate - info.LastSyncDateServer);
    }

    /// <summary>Moves the latest trusted time on to a reading beyond it; it never goes back.</summary>
    private void MoveLatestOn(DateTime universal)
    {
        if (Latest is not { } latest || latest < universal)
            _latest = universal;
    }

    /// <summary>Holds an untrusted local time no earlier than the latest trusted one, without moving that on.</summary>
    private DateTime Hold(DateTime local) => LatestAhead(local.ToUniversalTime()) ?? local;

    /// <summary>The latest trusted time as a local one, if it lies ahead of that universal reading.</summary>
    private DateTime? LatestAhead(DateTime universal) =>
        Latest is { } latest && latest > universal
            ? DateTime.SpecifyKind(latest, DateTimeKind.Utc).ToLocalTime()
            : null;

    private static DateTime Min(DateTime one, DateTime other) => one < other ? one : other;

    private void SaveLatest()
    {
        if (_latest is not { } latest || Data._latestTrustedDate?.Value == latest)
            return;
        Data._latestTrustedDate = new DateTimeCustom(DateTime.SpecifyKind(latest, DateTimeKind.Utc));
        SaveData();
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

    /// <summary>What the file holds.</summary>
    [Record]
    public sealed class Storage
    {
        /// <summary>In universal time; none in a profile from before the clock kept it.</summary>
        internal DateTimeCustom? _latestTrustedDate;
    }
}

/// <summary>A fetched time, local and as the server gave it, and how long after start-up it came.</summary>
public sealed record TimeInfo(DateTime LastSyncDate, DateTime LastSyncDateServer, TimeSpan SinceStartup);
