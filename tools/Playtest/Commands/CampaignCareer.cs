using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Town;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

/// <summary>One career of the campaign, played by the bot on one profile, with the figures of every level it met.</summary>
internal static class CampaignCareer
{
    /// <summary>A level lost this many times in a row stops the bot: it will not get past it by trying.</summary>
    private const int MostLossesInARow = 20;

    /// <summary>The early point whose memory and objects the end of a long campaign is held against.</summary>
    private const int EarlyCensus = 6;

    /// <summary>The level by which the town, the cards and the first raid are all within reach.</summary>
    private const int MilestoneLevel = 30;

    /// <param name="levels">How many more levels to win.</param>
    /// <param name="upgrades">Whether the bot buys upgrades, and so whether the career is held to the balance's figures.</param>
    public static void Play(RuntimeOptions options, int levels, bool upgrades, Report report)
    {
        using var session = Session.Install(options);
        var bot = new Bot(session) { Upgrades = upgrades };
        var (won, attempts) = (0, 0);
        (int? firstLoss, int? stoppedAt) = (null, null);
        LevelFigures? current = null;
        LevelFigures? worst = null;
        var met = new List<LevelFigures>();
        Census? early = null;
        var (merges, firstMerge) = (0, (int?)null);
        void CountMerge(SquadItem _) => (merges, firstMerge) = (merges + 1, firstMerge ?? Saves.CurrentLevel.Value);
        SquadController.OnMerged.Add(CountMerge);
        try
        {
            while (won < levels)
            {
                var level = Saves.CurrentLevel.Value;
                var isWin = PlayAttempt(bot, ++attempts, out var tried);
                current =
                    current?.Level == level
                        ? tried with
                        {
                            Attempts = current.Attempts + 1,
                            Power = current.Power,
                        }
                        : tried;
                if (current.Attempts > (worst?.Attempts ?? 0))
                    worst = current;
                if (isWin)
                {
                    met.Add(current);
                    won++;
                    if (won == 1)
                        report["upgradeAffordableAfterFirst"] = UpgradesController.Instance.Upgrades.Any(IsAffordable);
                    if (won == EarlyCensus)
                        report[$"after{won}"] = early = Census.Take(session);
                    if (level == MilestoneLevel)
                        ReportMilestone(bot, report);
                    continue;
                }
                firstLoss ??= level;
                if (current.Attempts == MostLossesInARow)
                {
                    met.Add(current);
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
            report["mostAttempts"] = worst?.Attempts ?? 0;
            report["worstLevel"] = worst?.Level;
            report["worstKind"] = worst?.Kind;
            report["worstSquadPower"] = worst?.Power;
            report["worstSquadPowerLast"] = worst?.LastPower;
            report["worstEnemyPower"] = worst?.EnemyPower;
            report["firstLoss"] = firstLoss;
            report["stoppedAt"] = stoppedAt;
            report["gameSeconds"] = Math.Round(Time.RealNow);
            report["levels"] = met;
        }
        if (!bot.Upgrades)
            return;
        if (stoppedAt is not null)
            report.Fail($"Level {stoppedAt} was lost {MostLossesInARow} times in a row.");
        foreach (var figures in met)
        {
            if (figures.Attempts > CareerBounds.MostTriesAt(figures.Level))
                report.Fail(
                    $"Level {figures.Level} took {figures.Attempts} tries, more than the"
                        + $" {CareerBounds.MostTriesAt(figures.Level)} that a career which spends takes there."
                );
        }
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
    private static bool PlayAttempt(Bot bot, int attempt, out LevelFigures figures)
    {
        // The raid that its tutorial leads into is played on the way, and is no attempt.
        bot.PlayUntil(() => Level.Current is { IsFinished: true } and not LevelSurvive, "the end of the level");
        var level = Level.Instance;
        var squad = level.PlayerController;
        var line =
            $"{attempt, 3}  level {Saves.CurrentLevel.Value, -3} {level.SceneName, -28} {(level.IsWin ? "won " : "lost")}"
            + $" {level.LevelTime, 4:F0} s  {squad.Characters.Count, 2} soldiers"
            + $"  power {PlayerStatsController.Power:F0} against {EnemiesController.Instance.EnemyPower:F0}";
        var (power, enemyPower) = ((int)PlayerStatsController.Power, (int)EnemiesController.Instance.EnemyPower);
        var (number, kind, isWin) = (Saves.CurrentLevel.Value, LevelFigures.KindOf(level.LevelType), level.IsWin);
        bot.PlayUntil(() => !level.Exists(), "the way home");
        var cheapest = UpgradesController
            .Instance.Upgrades.Where(each => !each.IsMaxLvl)
            .Select(each => each.Price)
            .DefaultIfEmpty()
            .Min();
        var cards = SquadController.Instance.CurrentItems.Count;
        figures = new LevelFigures(
            number,
            kind,
            1,
            power,
            power,
            enemyPower,
            cards,
            (int)Saves.SoftCurrency.Value,
            (int)cheapest
        );
        Console.WriteLine(
            $"{line}  coins {figures.Coins} against {figures.CheapestUpgrade}  {kind}  {cards} cards  {SquadLine()}"
        );
        return isWin;
    }

    /// <summary>The squad as the bot left it: the level of each upgrade, and the cards in its slots.</summary>
    private static string SquadLine()
    {
        var upgrades = UpgradesController.Instance.Upgrades.Select(each => $"{each.Type} {each.CurrentLevel}");
        var equipped = SquadController
            .Instance.SlotItems.Select(slot => slot.SquadItem)
            .OfType<SquadItem>()
            .Select(card => $"{card.PerkId} {card.Level}");
        return $"[{string.Join(", ", upgrades)}]  [{string.Join(", ", equipped)}]";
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
