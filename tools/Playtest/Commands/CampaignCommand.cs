using System.CommandLine;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Town;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class CampaignCommand : BotCommand
{
    /// <summary>A level lost this many times in a row stops the bot: it will not get past it by trying.</summary>
    private const int MostLossesInARow = 20;

    /// <summary>The early point whose memory and objects the end of a long campaign is held against.</summary>
    private const int EarlyCensus = 6;

    /// <summary>The level by which the town, the cards and the first raid are all within reach.</summary>
    private const int MilestoneLevel = 30;

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many more levels to win.",
        HelpName = "N",
        Required = true,
    };

    private readonly Option<bool> _noUpgrades = new("--no-upgrades")
    {
        Description =
            "Buys no upgrade but the one that the tutorial points at, and counts being stopped as no failure.",
    };

    public CampaignCommand()
        : base("campaign", "Lets a bot play the campaign without a window, by pointer alone.")
    {
        Add(_levels);
        Add(_noUpgrades);
    }

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        using var session = Session.Install(options);
        var bot = new Bot(session) { Upgrades = !arguments.GetValue(_noUpgrades) };
        var (won, attempts, tries, mostTries) = (0, 0, 0, 0);
        (int? firstLoss, int? worstLevel, int? stoppedAt) = (null, null, null);
        Census? early = null;
        var (merges, firstMerge) = (0, (int?)null);
        void CountMerge(SquadItem _) => (merges, firstMerge) = (merges + 1, firstMerge ?? Saves.CurrentLevel.Value);
        SquadController.OnMerged.Add(CountMerge);
        try
        {
            while (won < arguments.GetValue(_levels))
            {
                var level = Saves.CurrentLevel.Value;
                var isWin = PlayAttempt(bot, ++attempts);
                if (++tries > mostTries)
                    (mostTries, worstLevel) = (tries, level);
                if (isWin)
                {
                    (won, tries) = (won + 1, 0);
                    if (won == 1)
                        report["upgradeAffordableAfterFirst"] = UpgradesController.Instance.Upgrades.Any(IsAffordable);
                    if (won == EarlyCensus)
                        report[$"after{won}"] = early = Census.Take(session);
                    if (level == MilestoneLevel)
                        ReportMilestone(bot, report);
                    continue;
                }
                firstLoss ??= level;
                if (tries == MostLossesInARow)
                {
                    stoppedAt = level;
                    break;
                }
            }
            var late = Census.Take(session);
            report[$"after{won}"] = late;
            if (early is not null && won > EarlyCensus)
                report[$"grownSince{EarlyCensus}"] = late.GrowthSince(early);
        }
        finally
        {
            SquadController.OnMerged.Remove(CountMerge);
            ReportCards(report, merges, firstMerge);
            report["won"] = won;
            report["attempts"] = attempts;
            report["mostAttempts"] = mostTries;
            report["worstLevel"] = worstLevel;
            report["firstLoss"] = firstLoss;
            report["stoppedAt"] = stoppedAt;
            report["gameSeconds"] = Math.Round(Time.RealNow);
        }
        if (stoppedAt is not null && bot.Upgrades)
            report.Fail($"Level {stoppedAt} was lost {MostLossesInARow} times in a row.");
    }

    /// <summary>Says how near the squad came to merging: a merge takes its cards and gives one back.</summary>
    private static void ReportCards(Report report, int merges, int? firstMerge)
    {
        var cards = SquadController.Instance.CurrentItems;
        report["cardsReceived"] = cards.Count + merges * (SquadController.CountToMerge - 1);
        report["cardKinds"] = cards.Select(card => card.PerkId).Distinct().Count();
        report["mostEqualCards"] = cards
            .Where(card => card.Level < SquadItem.MaxLevel)
            .GroupBy(card => (card.PerkId, card.Level))
            .Select(group => group.Count())
            .DefaultIfEmpty()
            .Max();
        report["merges"] = merges;
        report["firstMergeLevel"] = firstMerge;
    }

    private static bool IsAffordable(Upgrade upgrade) => !upgrade.IsMaxLvl && upgrade.Price <= Saves.SoftCurrency.Value;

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

    /// <summary>Counts what stands in the town and on the squad, and lets the bot try the first raid at its first difficulty.</summary>
    private static void ReportMilestone(Bot bot, Report report)
    {
        var session = bot.Session;
        bot.ReachIdleMainPage();
        report["townSteps"] = BuildingsController.Instance.PlacedBuildings.Values.Sum(steps => steps.Count);
        report["cardsEquipped"] = SquadController.Instance.SlotItems.Count(slot => slot.SquadItem is not null);
        var raid = session.StartRaid();
        bot.PlayUntil(() => raid.IsFinished, "the end of the raid");
        report["firstRaidWon"] = raid.IsWin;
        Console.WriteLine(
            $"     raid 1 {raid.SceneName, -28} {(raid.IsWin ? "won " : "lost")} {raid.LevelTime, 4:F0} s"
                + $"  power {PlayerStatsController.Power:F0} against {EnemiesController.Instance.EnemyPower:F0}"
        );
        bot.PlayUntil(ScreenTypes.Main);
    }
}
