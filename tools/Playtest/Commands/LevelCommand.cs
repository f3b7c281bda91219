/*
 * Times one campaign level that the bot plays, and then the way from its finish to the next
 * level's main page. Run drives the bot, while the two callbacks it hooks up, OnFrame and
 * OnClaimed, fill the fields that it reads for the report. The claimed level switches between the
 * phases: while it is null, frames of play are sampled, and once it is set, frames count towards
 * the way to the next level until that one is shown.
 */
using System.CommandLine;
using System.Diagnostics;
using Muster.Desktop.Windowing;
using Muster.Game.Levels;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class LevelCommand : PlaytestCommand
{
    /// <summary>The program shows at most this many frames a second, so no frame takes less time than this.</summary>
    private const double PacedFrameMs = 1000.0 / 60;

    private readonly Option<int> _level = new("--level")
    {
        Description = "The campaign level to play, by a player who has won all those before it.",
        HelpName = "N",
        DefaultValueFactory = _ => 5,
    };

    private readonly Option<bool> _draw = new("--draw") { Description = "Draws and times every frame as well." };

    private readonly List<double> _playingMs = [];
    private GameWindow? _window;
    /// <summary>
    /// Null until a level finishes. The first to finish stays here, so a later one cannot start the
    /// measurement again.
    /// </summary>
    private Level? _claimed;
    private long _claimStart;
    /// <summary>
    /// Sum of the frame times, each raised to at least PacedFrameMs: frames of 5, 10 and 40 ms add
    /// 16.7, 16.7 and 40, about 73.3 ms.
    /// </summary>
    private double _claimPacedMs;
    private int _claimFrames;
    private double? _claimToNextMs;

    public LevelCommand()
        : base("level", "Lets the bot play one campaign level, and times its frames and the way to the next level.")
    {
        _level.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 2)
                result.AddError("Only a level from the second on is reached by way of the main page.");
        });
        Add(_level);
        Add(_draw);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        using var window = _window = arguments.GetValue(_draw) ? new GameWindow(WindowSize.Standard) : null;
        using var session = Session.Start(arguments.GetValue(_level));
        var bot = new Bot(session);
        session.Host.AfterFrame = OnFrame;
        GameEvents.OnLevelFinished.Add(OnClaimed);
        bot.ReachIdleMainPage();
        bot.PlayUntil(() => Level.Current is { IsFinished: true }, "the end of the level");
        // Kept now, because the wait below ends only once another level is current.
        var level = Level.Instance;
        bot.PlayUntil(() => _claimToNextMs is not null, "the next level's main page");

        report["level"] = level.SceneName;
        report["won"] = level.IsWin;
        report["frames"] = _playingMs.Count;
        report["frameMsMedian"] = Samples.Percentile(_playingMs, 0.5);
        report["frameMsP99"] = Samples.Percentile(_playingMs, 0.99);
        report["claimToNextMs"] = Math.Round(_claimToNextMs!.Value);
        report["claimToNextPacedMs"] = Math.Round(_claimPacedMs);
        report["claimToNextFrames"] = _claimFrames;
    }

    private void OnClaimed(Level level) => _claimed ??= level;

    /// <summary>Draws the frame, and times it if it is one of play or of the way from the claim to the next level.</summary>
    private void OnFrame(long start)
    {
        _window?.Draw();
        // Taken after the draw, so that with --draw the drawing counts as part of the frame.
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_claimed is null)
        {
            if (Level.Current is { IsActive: true, IsFinished: false })
                _playingMs.Add(ms);
            return;
        }
        if (_claimToNextMs is not null)
            return;
        // The clock runs from the start of the first frame that ends with a claimed level, so that
        // frame's own work is included.
        if (_claimFrames++ == 0)
            _claimStart = start;
        _claimPacedMs += Math.Max(ms, PacedFrameMs);
        if (IsNextLevelShown)
            _claimToNextMs = Stopwatch.GetElapsedTime(_claimStart).TotalMilliseconds;
    }

    private bool IsNextLevelShown =>
        Level.Current is { } next
        && next != _claimed
        && GUIManager.Current is { ActiveScreenType: ScreenTypes.Main, IsInTransaction: false };
}
