/*
 * Turns the arguments into a LaunchOptions for the play callback, and every failure on the way
 * into text on the error writer and an exit code. Run declares the options, parses, stops at the
 * first mistake and only then invokes the command, whose action builds the record and calls play.
 * The custom parsers go through Read, which records a refused value as a parse error, so play
 * never starts with one.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Muster.Desktop.Profile;
using Muster.Desktop.Windowing;

namespace Muster.Desktop;

/// <summary>What the user asked for on the command line.</summary>
public sealed record LaunchOptions(string ProfileFolder, int Seed, WindowSize? Size, bool IsDeveloperMode);

/// <summary>Reads the options, and turns whatever keeps the game from running into one line and an exit code.</summary>
public static class CommandLine
{
    public const int Failed = 1;
    public const int BadOption = 2;

    public static int Run(string[] args, Action<LaunchOptions> play, TextWriter errors)
    {
        var profile = new Option<string>("--profile")
        {
            Description = "The folder for saves, logs and service settings.",
            HelpName = "DIR",
            DefaultValueFactory = _ => ProfileLock.DefaultFolder,
            CustomParser = result => Read(result, ParseFolder, "a folder"),
        };
        // Nullable, so that a seed of 0 stays apart from no seed: "--seed 0" gives 0, while a
        // missing option gives null and draws a random number below.
        var seed = new Option<int?>("--seed")
        {
            Description = "The seed of all randomness. Without one, each start has its own.",
            HelpName = "N",
            CustomParser = result => Read(result, ParseNumber, "a whole number"),
        };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "The size of the window. Without one, it fits the display.",
            HelpName = "WxH",
            CustomParser = result =>
                Read(
                    result,
                    WindowSize.Parse,
                    $"a size like 540x960, each side from {WindowSize.ShortestSide} to {WindowSize.LongestSide}"
                ),
        };
        var developer = new Option<bool>("--dev") { Description = "Switches the developer panel on." };

        var command = new RootCommand("Muster: gather a squad and lead it through.") { profile, seed, size, developer };
        command.SetAction(given =>
            play(
                new LaunchOptions(
                    given.GetValue(profile)!,
                    given.GetValue(seed) ?? Random.Shared.Next(),
                    given.GetValue(size),
                    given.GetValue(developer)
                )
            )
        );

        // Without a replacer, an argument that starts with @ is taken as plain text and not as the
        // name of a file with more arguments.
        var parsed = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors is [var mistake, ..])
            return Refuse(errors, $"{mistake.Message} See --help.", BadOption);
        // With its own handler off, the library lets exceptions from play through to the catch
        // clauses below.
        try
        {
            // The launcher hears signals itself, and saves before it goes.
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception exception)
            when (exception is StartupException or ContentException or IOException or UnauthorizedAccessException)
        {
            return Refuse(errors, exception.Message, Failed);
        }
        catch (Exception exception)
        {
            // Left uncaught, it would end the process without the teardown that saves the player's progress.
            errors.WriteLine(exception);
            return Failed;
        }
    }

    /// <summary>
    /// For numbers T is int? itself, as ? adds nothing to an unconstrained T that is a value type.
    /// That is why a refusal can be seen as null.
    /// </summary>
    private static T? Read<T>(ArgumentResult result, Func<string, T?> parse, string expected)
    {
        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value is null)
            result.AddError($"Option '{result.Argument.Name}' takes {expected}, not '{text}'.");
        return value;
    }

    // A forgotten value must not turn the next option into the name of a new folder.
    private static string? ParseFolder(string text) =>
        string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal)
            ? null
            : Path.GetFullPath(text);

    /// <summary>
    /// Text such as "1.5", or 3000000000, which overflows an int, gives null and so ends in Read's
    /// error.
    /// </summary>
    private static int? ParseNumber(string text) => int.TryParse(text, out var number) ? number : null;

    private static int Refuse(TextWriter errors, string problem, int exitCode)
    {
        // A message may span several lines; joining them keeps the report to one.
        errors.WriteLine($"Muster: {problem.ReplaceLineEndings(" ")}");
        return exitCode;
    }
}
