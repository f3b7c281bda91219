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

    /// <summary>How many times a new profile's share of the time a late profile has.</summary>
    private const int LateShares = 3;

    /// <summary>Game time from the tap on the main page to a level under way.</summary>
    private const double StartSeconds = 30;

    private readonly Option<double> _minutes = new("--minutes")
    {
        Description = "Minutes of game time, which runs faster than the clock on the wall.",
        HelpName = "M",
        Required = true,
    };

    private readonly SortedSet<string> _pagesSeen = [];
    private List<string>? _pagesToReach;
    private readonly List<string> _softLocks = [];
    private readonly SortedDictionary<string, int> _heldSeconds = [];

    /// <summary>
    /// How often the monkeys have tapped each button, on new profiles and on late ones, so that a profile's looks carry
    /// on from the last one's of its kind: a button that a new profile has locked counts for nothing on a late one.
    /// </summary>
    private readonly Dictionary<string, int>[] _taps =
    [
        [],
        [],
    ];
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
        // Each profile has a share of the time, long enough for many stretches and short enough for both kinds. A late
        // profile has every feature open, and most pages are found there, so it has the larger share.
        var share = Math.Clamp(budget / (LateShares + 1) / 2, 30, 300);
        var wall = Stopwatch.StartNew();
        report["seed"] = options.Seed;
        try
        {
            for (var run = 0; _spent < budget; run++)
                PlayProfile(
                    options with
                    {
                        Seed = options.Seed * 1000 + run,
                    },
                    run,
                    Math.Min(budget, _spent + share * (IsLate(run) ? LateShares : 1))
                );
            CheckPages();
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

    /// <summary>A new profile and a late one take turns.</summary>
    private static bool IsLate(int run) => run % 2 == 1;

    /// <summary>Fails if the run did not get to every page that play opens, and names those it missed.</summary>
    private void CheckPages()
    {
        var missed = _pagesToReach?.FindAll(page => !_pagesSeen.Contains(page));
        _report["pagesMissed"] = missed;
        if (missed is null)
            _report.Fail("No game started long enough to list its pages.");
        else if (missed.Count > 0)
            _report.Fail($"The monkey never got to the pages {string.Join(", ", missed)}.");
    }

    /// <summary>Plays one profile until its share of time is spent, or until a restart no longer mends it.</summary>
    private void PlayProfile(RuntimeOptions options, int run, double until)
    {
        var isLate = IsLate(run);
        Session? session = null;
        Monkey? monkey = null;
        try
        {
            session = isLate
                ? Session.Start(level: 32, options: options with { ProfileFolder = null })
                : Session.Install(options);
            _pagesToReach ??= MonkeyPages.ToReach();
            if (isLate)
                LateGame.Play(session);
            var bot = new Bot(session);
            monkey = new Monkey(session, options.Seed, _taps[isLate ? 1 : 0]);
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
            _pagesSeen.UnionWith(monkey?.PagesSeen ?? []);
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
            // Cut short when the time is spent, as a hold alone can take minutes, and once a season raid, which goes
            // on for as long as the squad holds out, has been sat out: staying shows no more.
            monkey.LookAtFight();
            for (
                var deeds = _random.Next(1, LongestStretch);
                deeds > 0 && _spent < until && !(monkey.HasSatOut && Level.Current is LevelSurviveEndless);
                deeds--
            )
            {
                monkey.Act();
                _deeds++;
                Note();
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
    /// Has the bot reach the idle main page, lets the monkey look around from there, and has a level begin in which
    /// time runs: the campaign's, or now and then a raid that the monkey chose.
    /// </summary>
    private void Prove(Session session, Bot bot, Monkey monkey)
    {
        ComeHome(bot);
        if (!bot.IsIdle)
            throw new TimeoutException($"The bot did not reach the idle main page in {ReachSeconds} s.");

        // Whatever the look opened, the bot closes again, unless it was a fight that is under way.
        monkey.LookAround();
        if (!IsUnderWay(session))
        {
            ComeHome(bot);
            // A way into a raid that was shut leaves the bot to go back from wherever the taps got.
            monkey.GoToFight();
            if (session.Page != ScreenTypes.Game)
                ComeHome(bot);
        }

        var start = _spent;
        while (!IsUnderWay(session))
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

    private static bool IsUnderWay(Session session) =>
        session.Page == ScreenTypes.Game && Level.Current is { IsActive: true };

    /// <summary>Has the bot play on to the idle main page, and give a season raid up on the way.</summary>
    private void ComeHome(Bot bot)
    {
        // A season raid lasts for as long as the squad holds out, and a player who has had enough goes home.
        if (Level.Current is not LevelSurviveEndless { IsFinished: false })
        {
            ReachIdleMainPage(bot, ReachSeconds);
            return;
        }
        _raidsLeft++;
        // An offer of perks over the page hides the way out, and the bot answers it first.
        bot.PlayUntil(
            () =>
                Level.Current is not LevelSurviveEndless { IsFinished: false }
                || bot.TryTap("Home")
                || (bot.TryTap("Pause") && bot.TryTap("GiveUp")),
            "a way out of the season raid"
        );
        ReachIdleMainPage(bot, ReachSeconds);
    }

    private void ReachIdleMainPage(Bot bot, double seconds)
    {
        var since = Time.RealNow;
        bot.PlayUntil(() => bot.IsIdle || Time.RealNow - since > seconds, "the idle main page");
        Note();
    }

    private void Record(Exception exception, Session? session, Monkey? monkey, string when)
    {
        var page = session is null ? "no" : $"the {session.Page}";
        var popups = string.Join(" > ", MonkeyPages.OpenPopups());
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

    /// <summary>Counts the game time that has passed, across restarts.</summary>
    private void Note()
    {
        var now = Time.RealNow;
        _spent += now >= _mark ? now - _mark : now;
        _mark = now;
    }
}
