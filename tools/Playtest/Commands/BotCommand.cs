using System.CommandLine;
using Muster.Game;

namespace Muster.Playtest.Commands;

/// <summary>A command in which the bot plays without a window, repeatably, on a new profile or a given one.</summary>
internal abstract class BotCommand : PlaytestCommand
{
    protected readonly Option<int> SeedOption = new("--seed")
    {
        Description = "The same seed plays the same game.",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    protected readonly Option<string?> ProfileOption = new("--profile")
    {
        Description = "A profile to carry on with, in place of a new one.",
        HelpName = "DIR",
    };

    private int _errors;

    protected BotCommand(string name, string description)
        : base(name, description)
    {
        Add(SeedOption);
        Add(ProfileOption);
    }

    protected abstract void Play(RuntimeOptions options, ParseResult arguments, Report report);

    /// <summary>Fails the command on a logged error or a stall that the play has recovered from, and goes on.</summary>
    protected void CountError(Report report, string message)
    {
        _errors++;
        report.Fail(message);
    }

    protected sealed override void Run(ParseResult arguments, Report report)
    {
        var options = MusterGame.Options with
        {
            Seed = arguments.GetValue(SeedOption),
            ProfileFolder = arguments.GetValue(ProfileOption),
        };
        try
        {
            Play(options, arguments, report);
        }
        catch (Exception exception) when (exception is LoggedErrorException or TimeoutException)
        {
            CountError(report, exception.Message);
        }
        report["errors"] = _errors;
    }
}
