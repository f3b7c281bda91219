using System.CommandLine;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class CampaignCommand : BotCommand
{
    private const int MostLossesInARow = 20;

    /// <summary>The early point whose memory and objects the end of a long campaign is held against.</summary>
    private const int EarlyCensus = 6;

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many more levels to win.",
        HelpName = "N",
        Required = true,
    };

    public CampaignCommand()
        : base("campaign", "Lets a bot play the campaign without a window, by pointer alone.") => Add(_levels);

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        using var session = Session.Install(options);
        var bot = new Bot(session);
        var (won, attempts, losses) = (0, 0, 0);
        try
        {
            while (won < arguments.GetValue(_levels))
            {
                var isWin = PlayAttempt(bot, ++attempts);
                (won, losses) = isWin ? (won + 1, 0) : (won, losses + 1);
                if (isWin && won == EarlyCensus)
                    report[$"after{won}"] = Census.Take(session);
                if (losses == MostLossesInARow)
                    throw new TimeoutException($"Level {Saves.CurrentLevel.Value} was lost {losses} times in a row.");
            }
            report[$"after{won}"] = Census.Take(session);
        }
        finally
        {
            report["won"] = won;
            report["attempts"] = attempts;
            report["gameSeconds"] = Math.Round(Time.RealNow);
        }
    }

    /// <summary>Plays from wherever the game stands to the end of the next run, its claim and whatever follows that.</summary>
    private static bool PlayAttempt(Bot bot, int attempt)
    {
        // The raid that its tutorial leads into is played on the way, and is no attempt.
        bot.PlayUntil(() => Level.Current is { IsFinished: true } and not LevelSurvive, "the end of the level");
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
