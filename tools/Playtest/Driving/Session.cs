using System.Runtime.CompilerServices;
using Muster.Game;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;

namespace Muster.Playtest.Driving;

/// <summary>The real game on a profile of its own, worked by pointer, with a clock that moves on command.</summary>
/// <remarks>It needs no window, and a window that is open can photograph it. Any logged error is thrown.</remarks>
public sealed class Session : IDisposable
{
    /// <summary>Long enough for any page to ease in or out.</summary>
    private const float SettleTime = 0.5f;

    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("muster-");
    private readonly RuntimeOptions _options;
    private WindowlessHost? _host;

    private Session(RuntimeOptions? options, string? services, Action<Session> begin)
    {
        _options = (options ?? MusterGame.Options) with
        {
            ProfileFolder = options?.ProfileFolder ?? _profile.FullName,
            Device = Device,
        };
        Clock = _options.Clock as ManualClock ?? new ManualClock(WindowlessHost.DefaultDate);
        Pointer = new PointerDriver(() => Step());
        if (services is not null)
            File.WriteAllText(Path.Combine(_profile.FullName, ServiceSettings.FileName), services);
        try
        {
            begin(this);
        }
        catch
        {
            // A run left standing would keep every later one in this process from starting.
            _host?.Runtime.Dispose();
            _profile.Delete(recursive: true);
            throw;
        }
    }

    public WindowlessHost Host => _host!;
    public ManualClock Clock { get; }
    public RecordingDevice Device { get; } = new();
    public PointerDriver Pointer { get; }

    /// <summary>The page that is shown.</summary>
    public ScreenTypes Page => GUIManager.Current?.ActiveScreenType ?? ScreenTypes.None;

    private static bool IsReady =>
        ApplicationManager.Current is { IsStarted: true } && !GUIManager.Instance.IsInTransaction;

    /// <summary>A new installation, before its first frame.</summary>
    /// <param name="services">The text of the profile's <c>services.yaml</c>.</param>
    public static Session Install(RuntimeOptions? options = null, string? services = null) =>
        new(options, services, session => session.Launch(prepare: null));

    /// <summary>A player at that level who has given consent and rated the game, once the curtain is down.</summary>
    /// <param name="prepare">Writes <see cref="Saves"/> before the game starts, while there is no scene.</param>
    /// <param name="services">The text of the profile's <c>services.yaml</c>.</param>
    /// <param name="isSeasoned">
    /// Whether the earlier levels were really won, as <see cref="Career"/> has it. If not, only the counter that
    /// unlocks features is set: the first level is loaded, and nothing is bought or learnt.
    /// </param>
    public static Session Start(
        int level = 1,
        Action? prepare = null,
        RuntimeOptions? options = null,
        string? services = null,
        bool isSeasoned = true
    ) =>
        new(
            options,
            services,
            session =>
            {
                if (isSeasoned && level > 1)
                    session.EditProfile(() => Career.Reach(level));
                session.Launch(() =>
                {
                    Saves.IsGDPRAccepted.Value = 1;
                    Saves.IsAppUpdated.Value = 1;
                    Saves.IsRateUsShown.Value = 1;
                    Saves.IsRaidButtonUnlocked.Value = 1;
                    Saves.IsRaidTutorialComplete.Value = 1;
                    Saves.CurrentLevel.Value = level;
                    prepare?.Invoke();
                });
                session.WaitUntilReady();
            }
        );

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Run(seconds);

    /// <inheritdoc cref="WindowlessHost.RunUntil"/>
    public void RunUntil(
        Func<bool> condition,
        float limitSeconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Host.RunUntil(condition, limitSeconds, what);

    public void Settle() => Run(SettleTime);

    /// <summary>Runs until the start sequence is over and the curtain is down.</summary>
    public void WaitUntilReady()
    {
        RunUntil(() => IsReady, what: "the game has started and its curtain is down");
        Step();
    }

    /// <summary>Runs until the page is shown and has eased in.</summary>
    public void WaitFor(ScreenTypes page, float limitSeconds = 10)
    {
        try
        {
            RunUntil(() => Page == page, limitSeconds, $"the {page} page is shown");
        }
        catch (TimeoutException failure)
        {
            throw new TimeoutException(
                $"{failure.Message}; the {Page} page shows {string.Join(" | ", Pointer.ShownTexts)}"
            );
        }
        Settle();
    }

    /// <summary>Taps the shown widget of that name or path, such as "Popup/Close", and lets the answer settle.</summary>
    public void Tap(string widget)
    {
        Pointer.Tap(widget);
        Settle();
    }

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(Component widget)
    {
        Pointer.Tap(widget);
        Settle();
    }

    /// <summary>Moves the calendar on at a stroke, and gives countdowns a second to notice.</summary>
    public void PassTime(TimeSpan span)
    {
        Clock.Advance(span);
        Run(1);
    }

    /// <summary>Leaves the game in the background for that long and comes back.</summary>
    public void GoAway(TimeSpan span)
    {
        Host.Runtime.SetFocus(false);
        Clock.Advance(span);
        Host.Runtime.SetFocus(true);
        Step();
    }

    /// <summary>Quits, lets time pass, and starts again on the same profile, up to the lowering of the curtain.</summary>
    /// <param name="prepare">Changes <see cref="Saves"/> in between.</param>
    public void Restart(TimeSpan timeAway = default, Action? prepare = null)
    {
        Relaunch(timeAway, prepare);
        WaitUntilReady();
    }

    /// <summary>Quits, lets time pass, and starts again on the same profile, before the first frame.</summary>
    /// <inheritdoc cref="Restart" path="/param"/>
    public void Relaunch(TimeSpan timeAway = default, Action? prepare = null)
    {
        Host.Dispose();
        Clock.Advance(timeAway);
        Launch(prepare);
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            _profile.Delete(recursive: true);
        }
    }

    private void Launch(Action? prepare)
    {
        if (prepare is not null)
            EditProfile(prepare);
        _host = new WindowlessHost(_options with { Clock = Clock });
    }

    private void EditProfile(Action edit)
    {
        using var withoutScene = new WindowlessHost(_options with { Clock = Clock, FirstScene = null });
        edit();
    }
}
