/*
 * Plays one run of the season raid with the bot, printing a line for each wave it waits on. Play
 * readies a profile, waits until raids can be opened, raises the profile to StrongLevel if asked,
 * and then goes wave by wave until the limit is passed or the level finishes. At the end it
 * finishes the level itself and has the bot return to the main page.
 */
using System.CommandLine;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class SeasonCommand : BotCommand
{
    /// <summary>Where the campaign stands when a made-up profile's season begins.</summary>
    private const int OpeningLevel = 13;

    /// <summary>Where it stands after a week of hard play.</summary>
    private const int StrongLevel = 61;

    private readonly Option<bool> _strong = new("--strong")
    {
        Description = $"Once the season has begun, gives the profile the upgrades of level {StrongLevel}.",
    };

    private readonly Option<int> _waves = new("--waves")
    {
        Description = "Ends the run when this many waves are passed.",
        HelpName = "N",
        DefaultValueFactory = _ => 40,
    };

    public SeasonCommand()
        : base("season", "Lets a bot play one run of the season raid without a window, by pointer alone.")
    {
        Add(_strong);
        Add(_waves);
    }

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        // Stands until the first wait on a wave is over, so a run that fails sooner reports wave
        // 0.
        report["wave"] = 0;
        // Directory.Exists is false for null as well as for a missing folder, so either way the
        // session starts at OpeningLevel.
        using var session = Directory.Exists(options.ProfileFolder)
            ? Session.Install(options)
            : Session.Start(OpeningLevel, options: options);
        var bot = new Bot(session) { Shops = false };
        bot.PlayUntil(() => session.CanOpenRaids(), "the raid button");
        if (arguments.GetValue(_strong))
            session.Restart(prepare: () => Career.Reach(StrongLevel));
        report["season"] = SeasonRaidController.Instance.CurrentSeason;

        var level = session.StartSeasonRaid();
        var waves = EnemyGeneratorEndless.Instance;
        // Each turn waits for one wave to pass. With the default of 40, the last wait ends once
        // CurrentWave is above 40, so a full run reports at least 41.
        for (var wave = 1; wave <= arguments.GetValue(_waves) && !level.IsFinished; wave++)
        {
            // Read before the wait, so the line shows the powers as the wave began, but the tiers
            // and damage as they are after it.
            var power = $"power {PlayerStatsController.Power:F0} against {EnemiesController.Instance.EnemyPower:F0}";
            bot.PlayUntil(() => level.IsFinished || waves.CurrentWave > wave, $"the end of wave {wave}");
            var squad = level.PlayerController;
            var tiers = string.Concat(squad.Characters.Select(soldier => soldier.Tier).OrderDescending());
            var damage = squad.GetStat(StatType.DAMAGE).Value;
            Console.WriteLine(
                $"wave {wave, 2}  {level.LevelTime, 4:F0} s  tiers {tiers, -16} damage x{damage:F2}  {power}"
            );
            report["wave"] = waves.CurrentWave;
        }
        report["seconds"] = Math.Round(level.LevelTime);
        // When the wave limit ends the loop the level is still going on, so it is finished here
        // before the wait for the main page.
        level.FinishLevel(false);
        bot.PlayUntil(ScreenTypes.Main);
    }
}
