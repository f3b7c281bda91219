using System.CommandLine;
using System.Diagnostics;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class MonkeyCommand : BotCommand
{
    /// <summary>How many deeds of the monkey at most come between two proofs that the game still plays.</summary>
    private const int LongestStretch = 40;

    /// <summary>Game time that the bot is given to get from anywhere to the idle main page: a long raid and more.</summary>
    private const double ReachSeconds = 900;

    /// <summary>Game time in which every wave ends, however the squad plays, if all its enemies come to fight.</summary>
    private const float LongestWaveSeconds = 240;

    /// <summary>Game time from the tap on the main page to a level under way.</summary>
    private const double StartSeconds = 30;

    private readonly Option<double> _minutes = new("--minutes")
    {
        Description = "Minutes of game time, which runs faster than the clock on the wall.",
        HelpName = "M",
        Required = true,
    };

    private readonly SortedSet<string> _pagesSeen = [];
    private readonly List<string> _softLocks = [];
    private readonly SortedDictionary<string, int> _heldSeconds = [];
    private Report _report = null!;
    private Random _random = null!;
    private double _spent;
    private int _deeds;
    private int _proofs;
    private int _raidsLeft;
    private double _mark;

    public MonkeyCommand()
        : base(
            "monkey",
            "Taps, drags, leaves, holds the squad still, moves the clock, spoils videos and restarts at random, on a new"
                + " and a late profile in turn, and after each stretch has the bot show that a level, or now and then"
                + " a raid, can still be started."
        ) => Add(_minutes);

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        (_report, _random) = (report, new Random(options.Seed));
        var budget = arguments.GetValue(_minutes) * 60;
        // Each profile has a share of the time, long enough for many stretches and short enough for both kinds.
        var share = Math.Clamp(budget / 4, 60, 600);
        var wall = Stopwatch.StartNew();
        try
        {
            for (var run = 0; _spent < budget; run++)
                PlayProfile(options with { Seed = options.Seed * 1000 + run }, run, Math.Min(budget, _spent + share));
        }
        finally
        {
            report["softLocks"] = _softLocks.Count;
            report["pagesSeen"] = _pagesSeen;
            report["softLocksFound"] = _softLocks;
            report["heldStillSeconds"] = _heldSeconds;
            report["deeds"] = _deeds;
            report["proofs"] = _proofs;
            report["seasonRaidsLeft"] = _raidsLeft;
            report["gameMinutes"] = Math.Round(_spent / 60, 1);
            report["wallSeconds"] = Math.Round(wall.Elapsed.TotalSeconds);
        }
    }

    /// <summary>Plays one profile until its share of time is spent, or until a restart no longer mends it.</summary>
    private void PlayProfile(RuntimeOptions options, int run, double until)
    {
        var isLate = run % 2 == 1;
        Session? session = null;
        Monkey? monkey = null;
        try
        {
            session = isLate
                ? Session.Start(level: 32, options: options with { ProfileFolder = null })
                : Session.Install(options);
            if (isLate)
                LateGame.Play(session);
            var bot = new Bot(session);
            monkey = new Monkey(session, options.Seed);
            _mark = Time.RealNow;
            while (_spent < until)
            {
                if (!TryStretch(session, bot, monkey, until))
                    session.Relaunch();
            }
        }
        catch (Exception exception) when (exception is LoggedErrorException or TimeoutException)
        {
            // Neither playing on nor restarting mends it: the next profile starts afresh.
            Record(exception, session, monkey, " while starting or restarting");
            // Counted as time played, so that a game that never starts still lets the command end.
            _spent += 60;
        }
        finally
        {
            foreach (var (scene, seconds) in monkey?.HeldSeconds ?? [])
                _heldSeconds[scene] = _heldSeconds.GetValueOrDefault(scene) + seconds;
            try
            {
                session?.Dispose();
            }
            catch (LoggedErrorException error)
            {
                CountError(_report, $"On quitting: {error.Message}");
            }
        }
    }

    /// <returns>Whether the game still plays after a stretch of the monkey's deeds.</returns>
    private bool TryStretch(Session session, Bot bot, Monkey monkey, double until)
    {
        try
        {
            // Cut short when the time is spent, as a hold alone can take minutes.
            for (var deeds = _random.Next(1, LongestStretch); deeds > 0 && _spent < until; deeds--)
            {
                monkey.Act();
                _deeds++;
                Note(looks: true);
                if (EnemyGenerator.Current is { WaveTime: > LongestWaveSeconds } generator)
                    throw new TimeoutException(
                        $"Wave {generator.CurrentWave} has lasted {generator.WaveTime:F0} s without an end."
                    );
            }
            Prove(session, bot, monkey);
            _proofs++;
            return true;
        }
        catch (Exception exception) when (exception is LoggedErrorException or TimeoutException)
        {
            Record(exception, session, monkey, "");
            return false;
        }
    }

    /// <summary>
    /// Has the bot reach the idle main page and start a level in which time runs: the campaign's, or now and then a
    /// raid that the monkey chose.
    /// </summary>
    private void Prove(Session session, Bot bot, Monkey monkey)
    {
        ReachIdleMainPage(bot);
        if (!bot.IsIdle && Level.Current is LevelSurviveEndless)
        {
            // A season raid lasts for as long as the squad holds out, and a player who has had enough goes home.
            _raidsLeft++;
            _ = bot.TryTap("Home") || (bot.TryTap("Pause") && bot.TryTap("GiveUp"));
            ReachIdleMainPage(bot);
        }
        if (!bot.IsIdle)
            throw new TimeoutException($"The bot did not reach the idle main page in {ReachSeconds} s.");

        // A way into a raid that was shut leaves the bot to go back from wherever the taps got.
        monkey.GoToFight();
        if (session.Page != ScreenTypes.Game)
            ReachIdleMainPage(bot);

        var start = _spent;
        while (session.Page != ScreenTypes.Game || Level.Current is not { IsActive: true })
        {
            if (!bot.TryTap("TapToStart"))
                session.Step();
            Note();
            if (_spent - start > StartSeconds)
                throw new TimeoutException($"No level began within {StartSeconds} s of the tap.");
        }

        var before = Time.Now;
        session.Run(1);
        Note();
        if (Time.Now <= before)
            throw new TimeoutException("Time stands still in the level that began.");
    }

    private void ReachIdleMainPage(Bot bot)
    {
        var since = Time.RealNow;
        bot.PlayUntil(() => bot.IsIdle || Time.RealNow - since > ReachSeconds, "the idle main page");
        Note();
    }

    private void Record(Exception exception, Session? session, Monkey? monkey, string when)
    {
        var page = session is null ? "no" : $"the {session.Page}";
        var popups = string.Join(" > ", OpenPopups());
        var deeds = monkey is null ? "" : string.Join(" | ", monkey.LastDeeds);
        var wave = EnemyGeneratorEndless.Current is { } endless ? $", wave {endless.CurrentWave}" : "";
        var level = Level.Current is { } shown
            ? $" in {shown.SceneName}{wave}, {shown.LevelTime:F0} s along at time scale {Time.Scale}"
                + $", power {PlayerStatsController.Power:F0} against {EnemiesController.Current?.EnemyPower:F0}"
                + Squad(shown)
            : "";
        var finding =
            $"{exception.Message.TrimEnd('.')}{when}. On {page} page{level}, under [{popups}], after: {deeds}";
        if (exception is LoggedErrorException)
            CountError(_report, finding);
        else
        {
            _softLocks.Add(finding);
            _report.Fail(finding);
        }
    }

    private static string Squad(Level level)
    {
        if (GameController.Current?.PlayerController is not { } squad)
            return "";
        var health = string.Join(
            " ",
            squad.Characters.Select(soldier => $"{soldier.RemainHp:G3}{(soldier.IsImmortal ? "!" : "")}")
        );
        return $", soldiers at [{health}] after {level.ReviveCount} revives, {EnemiesController.Current?.Enemies.Count} foes";
    }

    /// <summary>Counts the game time that has passed, across restarts, and notes what is shown if asked to look.</summary>
    private void Note(bool looks = false)
    {
        var now = Time.RealNow;
        _spent += now >= _mark ? now - _mark : now;
        _mark = now;
        if (!looks)
            return;
        _pagesSeen.Add(GUIManager.Current?.ActiveScreenType.ToString() ?? "None");
        foreach (var popup in OpenPopups())
            _pagesSeen.Add(popup);
    }

    /// <summary>The popups that are open, from the bottom up: whatever dims what lies beneath it and has a window.</summary>
    private static IEnumerable<string> OpenPopups() =>
        Stage
            .FindAll<Transition>()
            .Where(dim =>
                dim.Object.Find("Window") is not null && dim.Object != GUIManager.Current?.ActiveScreen?.Object
            )
            .Select(dim => dim.Object.Name);
}
