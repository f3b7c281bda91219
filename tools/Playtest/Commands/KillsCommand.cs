using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Muster.Game;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

/// <summary>Kills a game that a bot is playing at random moments, and checks after each that the profile holds.</summary>
/// <remarks>
/// The game in the child process prints its progress at the end of a frame that changed it, before the frame's save,
/// and says so after the save. The disk must hold the last progress printed, or, when the kill fell between the two,
/// the progress before it.
/// </remarks>
internal sealed class KillsCommand : PlaytestCommand
{
    private const string Marker = "progress ";
    private const string SavedMarker = "saved";

    /// <summary>Wall seconds within which a kill falls: from the child's start-up to some way into play.</summary>
    private const double LongestLife = 6;

    private static readonly string[] SignsOfDamage = ["set aside", "cannot be completed", "is damaged"];

    private readonly Option<int> _times = new("--times")
    {
        Description = "How many times to kill the game.",
        HelpName = "N",
        DefaultValueFactory = _ => 200,
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = "The same seed kills at the same moments.",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    /// <summary>What the child process is started with: the profile to play on.</summary>
    private readonly Option<string?> _play = new("--play") { Hidden = true };

    public KillsCommand()
        : base("kills", "Kills the game at random moments of play, and checks that the profile loads and lost no more.")
    {
        Add(_times);
        Add(_seed);
        Add(_play);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var seed = arguments.GetValue(_seed);
        if (arguments.GetValue(_play) is { } played)
        {
            PlayUntilKilled(played, seed);
            return;
        }

        var random = new Random(seed);
        var profile = Directory.CreateTempSubdirectory("muster-kills-");
        var (kills, behind, exited) = (0, 0, 0);
        var wall = Stopwatch.StartNew();
        try
        {
            var known = Read(profile.FullName);
            for (var round = 1; round <= arguments.GetValue(_times); round++)
            {
                var journal = new Journal(known);
                exited += KillChild(profile.FullName, seed * 1000 + round, random.NextDouble() * LongestLife, journal)
                    ? 0
                    : 1;
                kills++;
                var loaded = Read(profile.FullName);
                var reached = journal.Entries[^1];
                if (!journal.IsSaved && journal.Entries.Count > 1 && loaded == journal.Entries[^2] && loaded != reached)
                    behind++;
                else if (loaded != reached)
                    report.Fail($"Kill {round}: the profile holds '{loaded}', but the game had reached '{reached}'.");
                CheckLoads(profile.FullName, round, report);
                known = Read(profile.FullName);
            }
        }
        finally
        {
            report["kills"] = kills;
            report["oneFrameBehind"] = behind;
            report["exitedByThemselves"] = exited;
            report["level"] = Read(profile.FullName);
            report["wallSeconds"] = Math.Round(wall.Elapsed.TotalSeconds);
            profile.Delete(recursive: true);
        }
    }

    /// <summary>What must never be lost, in the form in which the game stores it.</summary>
    private static string Progress() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"level {Saves.CurrentLevel.Value} coins {(float)Saves.SoftCurrency.Value:R} gems {Saves.HardCurrency.Value}"
                + $" bricks {Saves.BuildResourceCount.Value} keys {Saves.ChestKeysCount.Value}"
                + $" stars {Saves.TotalStarsCount.Value}"
        );

    /// <summary>The progress that the profile holds, read without starting the game.</summary>
    private static string Read(string profile)
    {
        using var host = new WindowlessHost(MusterGame.Options with { ProfileFolder = profile, FirstScene = null });
        return Progress();
    }

    /// <summary>Starts the game on the profile, and fails if a file had to be set aside or an error was logged.</summary>
    private static void CheckLoads(string profile, int round, Report report)
    {
        try
        {
            using (var session = Session.Install(MusterGame.Options with { ProfileFolder = profile }))
            {
                session.Run(3);
                foreach (var warning in session.Host.Warnings)
                {
                    if (Array.Exists(SignsOfDamage, warning.Contains))
                        report.Fail($"Kill {round}: {warning}");
                }
            }
            foreach (var damaged in Directory.EnumerateFiles(profile, "*.damaged", SearchOption.AllDirectories))
                report.Fail($"Kill {round}: {Path.GetFileName(damaged)} was set aside.");
        }
        catch (Exception exception) when (exception is LoggedErrorException or TimeoutException)
        {
            report.Fail($"Kill {round}: the profile does not load. {exception.Message}");
        }
    }

    /// <returns>Whether the child was still playing when it was killed.</returns>
    private bool KillChild(string profile, int seed, double lifeSeconds, Journal journal)
    {
        using var child = ChildProcess.Start([Name, "--play", profile], seed);
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } data)
                journal.Hear(data);
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var killed = !child.WaitForExit(TimeSpan.FromSeconds(lifeSeconds));
        if (killed)
            child.Kill();
        // Waits for the end of both streams, so the journal holds every line that was written.
        child.WaitForExit();
        return killed;
    }

    /// <summary>The child: a bot plays on the profile and never stops, while the journal is printed.</summary>
    private static void PlayUntilKilled(string profile, int seed)
    {
        // Added before the game starts, so it is called before the frame's save.
        var (last, isNoted, isListening) = ("", false, false);
        Application.OnFrameEnded.Add(() =>
        {
            var progress = Progress();
            if (progress != last)
            {
                (last, isNoted) = (progress, true);
                Console.WriteLine(Marker + progress);
            }
            // Added once the save folder is open, and so called after the save from the next frame on.
            if (!isListening)
                Application.OnFrameEnded.Add(ConfirmSave);
            isListening = true;
        });

        var clock = new ManualClock(WindowlessHost.DefaultDate + TimeSpan.FromMinutes(10 * (seed % 1000)));
        using var session = Session.Install(
            MusterGame.Options with
            {
                ProfileFolder = profile,
                Seed = seed,
                Clock = clock,
            }
        );
        var bot = new Bot(session);
        while (true)
            bot.Act();

        void ConfirmSave()
        {
            if (isNoted)
                Console.WriteLine(SavedMarker);
            isNoted = false;
        }
    }

    /// <summary>What the child printed, as the parent hears it on another thread.</summary>
    private sealed class Journal(string known)
    {
        public List<string> Entries { get; } = [known];

        /// <summary>Whether the last entry is known to have been saved.</summary>
        public bool IsSaved { get; private set; } = true;

        public void Hear(string line)
        {
            lock (Entries)
            {
                if (line.StartsWith(Marker, StringComparison.Ordinal))
                    Entries.Add(line[Marker.Length..]);
                if (line.StartsWith(Marker, StringComparison.Ordinal) || line == SavedMarker)
                    IsSaved = line == SavedMarker;
            }
        }
    }
}
