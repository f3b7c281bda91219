using System.CommandLine;
using Muster.Game;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class CampaignCommand : PlaytestCommand
{
    private const int MostLossesInARow = 20;

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many more levels to win.",
        HelpName = "N",
        Required = true,
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = "The same seed plays the same game.",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<string?> _profile = new("--profile")
    {
        Description = "A profile to carry on with, in place of a new installation.",
        HelpName = "DIR",
    };

    public CampaignCommand()
        : base("campaign", "Lets a bot play the campaign without a window, by pointer alone.")
    {
        Add(_levels);
        Add(_seed);
        Add(_profile);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        using var session = Session.Install(
            MusterGame.Options with
            {
                Seed = arguments.GetValue(_seed),
                ProfileFolder = arguments.GetValue(_profile),
            }
        );
        var bot = new Bot(session);
        var (won, attempts, losses, errors) = (0, 0, 0, 0);
        try
        {
            while (won < arguments.GetValue(_levels))
            {
                var isWin = PlayAttempt(bot, ++attempts);
                (won, losses) = isWin ? (won + 1, 0) : (won, losses + 1);
                if (losses == MostLossesInARow)
                    throw new TimeoutException($"Level {Saves.CurrentLevel.Value} was lost {losses} times in a row.");
            }
        }
        catch (Exception exception) when (exception is LoggedErrorException or TimeoutException)
        {
            errors++;
            report.Fail(exception.Message);
        }
        report["won"] = won;
        report["attempts"] = attempts;
        report["gameSeconds"] = Math.Round(Time.RealNow);
        report["errors"] = errors;
    }

    /// <summary>Plays from wherever the game stands to the end of the next run, its claim and whatever follows that.</summary>
    private static bool PlayAttempt(Bot bot, int attempt)
    {
        bot.PlayUntil(() => Level.Current is { IsFinished: true }, "the end of the level");
        var level = Level.Instance;
        var squad = level.PlayerController;
        var line =
            $"{attempt, 3}  level {Saves.CurrentLevel.Value, -3} {level.SceneName, -28} {(level.IsWin ? "won " : "lost")}"
            + $" {level.LevelTime, 4:F0} s  {squad.Characters.Count, 2} soldiers"
            + $"  power {PlayerStatsController.Power:F0} against {EnemiesController.Instance.EnemyPower:F0}";
        bot.PlayUntil(() => !level.Exists(), "the way home");
        Console.WriteLine($"{line}  coins {Saves.SoftCurrency.Value:F0}");
        return level.IsWin;
    }
}
