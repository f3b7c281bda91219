/*
 * Plays one raid with the bot and reports how it went. Play readies a profile, waits until raids
 * can be opened, checks the raid's number against the game's list, then starts the raid and waits
 * for its end. The figures are read at that point, before the bot goes back to the main page.
 */
using System.CommandLine;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class RaidCommand : BotCommand
{
    private readonly Option<int> _level = new("--level")
    {
        Description = "The raid's number on the list. Whatever must be won before it counts as won.",
        HelpName = "K",
        DefaultValueFactory = _ => 1,
    };

    /// <summary>
    /// Has no default factory, so leaving it out gives 0, the default of int.
    /// </summary>
    private readonly Option<int> _difficulty = new("--difficulty") { Description = "0, 1 or 2.", HelpName = "D" };

    private readonly Option<int> _career = new("--career")
    {
        Description = "The campaign level that a new profile has reached.",
        HelpName = "N",
        DefaultValueFactory = _ => 20,
    };

    public RaidCommand()
        : base("raid", "Lets the bot play one raid, from the main page and back to it.")
    {
        Add(_level);
        Add(_difficulty.AcceptOnlyFromAmong("0", "1", "2"));
        Add(_career);
    }

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        var (index, difficulty) = (arguments.GetValue(_level), arguments.GetValue(_difficulty));
        // Set up front, so that the early return below still leaves a value. The end of the raid
        // overwrites it.
        report["won"] = false;
        // Without a profile folder the session starts at the --career level; with one, that option
        // is not read.
        using var session = options.ProfileFolder is null
            ? Session.Start(arguments.GetValue(_career), options: options)
            : Session.Install(options);
        var bot = new Bot(session) { Shops = false };
        bot.PlayUntil(() => session.CanOpenRaids(), "the raid button");
        // Raids count from 1. The upper bound comes from the running game, so it cannot be checked
        // at parsing, as the difficulty is.
        if (index < 1 || index > LevelsController.Instance.SurviveLevels.Count)
        {
            report.Fail($"There is no raid {index}.");
            return;
        }

        var raid = session.StartRaid(index, difficulty);
        bot.PlayUntil(() => raid.IsFinished, "the end of the raid");
        report["won"] = raid.IsWin;
        report["seconds"] = Math.Round(raid.LevelTime);
        report["wave"] = EnemyGenerator.Instance.CurrentWave;
        report["revives"] = raid.ReviveCount;
        report["soldiers"] = raid.PlayerController.Characters.Count;
        report["power"] = Math.Round(PlayerStatsController.Power);
        report["enemyPower"] = EnemiesController.Instance.EnemyPower;
        bot.PlayUntil(ScreenTypes.Main);
    }
}
