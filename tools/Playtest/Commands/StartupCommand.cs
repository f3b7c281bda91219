/*
 * Measures how long the built program takes to reach its main page, by running it repeatedly as a
 * separate process. Run first opens a windowless session to fill a profile folder, then calls
 * Start once per run. Start launches the program on a throwaway copy of that folder and polls the
 * log through ReadStart for the time the program itself wrote.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Muster.Game;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed partial class StartupCommand : PlaytestCommand
{
    /// <summary>A player past the first level, whose game opens on the main page.</summary>
    private const int PlayerLevel = 5;

    /// <summary>
    /// Bounds one start, not the whole command. The first start to overrun it throws out of Run,
    /// before any times are reported.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Option<int> _runs = new("--runs")
    {
        Description = "How many times to start the program.",
        HelpName = "N",
        DefaultValueFactory = _ => 5,
    };

    private readonly Option<FileInfo?> _program = new("--program")
    {
        Description = "The program to start, such as a published one. Without it, the one built beside this tool.",
        HelpName = "FILE",
    };

    public StartupCommand()
        : base("startup", "Starts the built program in its window, and times each start up to the main page.")
    {
        // Rejects 0 and below during parsing, so the median in Run has at least one time to work
        // on.
        _runs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("The program must start at least once.");
        });
        Add(_runs);
        Add(_program);
    }

    // Written by the program once it has drawn the main page for the first time.
    [GeneratedRegex(@"main page was first drawn (?<seconds>[0-9.]+) s after")]
    private static partial Regex MainPageDrawn();

    protected override void Run(ParseResult arguments, Report report)
    {
        var program =
            arguments.GetValue(_program)?.FullName
            ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Muster.exe" : "Muster");
        var player = Directory.CreateTempSubdirectory("muster-player-");
        try
        {
            // Opened only for the profile it leaves behind. Disposing a session deletes its own
            // temporary folder, not one passed in the options, so this folder remains to be
            // copied.
            using (Session.Start(PlayerLevel, options: MusterGame.Options with { ProfileFolder = player.FullName })) { }
            var seconds = new List<double>();
            for (var run = 0; run < arguments.GetValue(_runs); run++)
                seconds.Add(Start(program, player));
            report["runs"] = seconds;
            report["secondsMedian"] = Samples.Percentile(seconds, 0.5);
        }
        finally
        {
            player.Delete(recursive: true);
        }
    }

    /// <summary>Starts the program on a copy of the player's profile and ends it once it has shown the main page.</summary>
    private static double Start(string program, DirectoryInfo player)
    {
        var profile = Directory.CreateTempSubdirectory("muster-start-");
        try
        {
            Copy(player, profile);
            var log = Path.Combine(profile.FullName, "logs", "game.log");
            using var game = Process.Start(
                new ProcessStartInfo(program, ["--profile", profile.FullName, "--size", "540x960"])
                {
                    RedirectStandardError = true,
                }
            )!;
            // The redirected stream has to be drained, or a program that writes a lot would block
            // on a full pipe. A null line marks the end of the stream.
            game.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    Console.Error.WriteLine(text);
            };
            game.BeginErrorReadLine();
            try
            {
                // Serves only the time limit. The result is the figure in the log, so polling
                // every 50 ms delays the answer without changing it.
                var watch = Stopwatch.StartNew();
                while (watch.Elapsed < Patience && !game.HasExited)
                {
                    if (ReadStart(log) is { } seconds)
                        return seconds;
                    Thread.Sleep(50);
                }
                throw new TimeoutException(
                    game.HasExited
                        ? $"The program ended with {game.ExitCode} before it showed the main page."
                        : $"The program did not show the main page within {Patience.TotalSeconds} s."
                );
            }
            finally
            {
                // Runs after a success too, as the game would otherwise stay open. The exit is
                // awaited before the outer block deletes the profile, because Windows can refuse
                // to delete files still in use.
                if (!game.HasExited)
                    game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static double? ReadStart(string log)
    {
        if (!File.Exists(log))
            return null;
        // Sharing for writing lets the log be read while the program still has it open.
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var match = MainPageDrawn().Match(reader.ReadToEnd());
        // Null tells Start to keep polling. A logged "1.84" gives 1.84 even where the system
        // writes decimals with a comma.
        return match.Success ? double.Parse(match.Groups["seconds"].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Folders are made only for the files in them, so empty ones are left out. CopyTo throws if
    /// the file already exists, so the target must start empty.
    /// </summary>
    private static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(to.FullName, Path.GetRelativePath(from.FullName, file.FullName)));
            target.Directory!.Create();
            file.CopyTo(target.FullName);
        }
    }
}
