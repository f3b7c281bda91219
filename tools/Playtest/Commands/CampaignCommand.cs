using System.CommandLine;
using System.Text.Json;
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

    /// <summary>The figures of a seed's report that the table of seeds carries.</summary>
    private static readonly string[] SeedFields =
    [
        "won",
        "attempts",
        "mostAttempts",
        "worstLevel",
        "worstKind",
        "worstSquadPower",
        "worstSquadPowerLast",
        "worstEnemyPower",
        "firstLoss",
        "stoppedAt",
        "townSteps",
        "cardsEquipped",
        "firstRaidWon",
        "merges",
    ];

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

    private readonly Option<SeedRange?> _seeds = new("--seeds")
    {
        Description = "Plays a career for each seed from A to B, each in a process and on a profile of its own.",
        HelpName = "A-B",
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            var range = SeedRange.Parse(text);
            if (range is null)
                result.AddError($"'{text}' is no range of seeds, such as 1-20.");
            return range;
        },
    };

    private readonly Option<int> _jobs = new("--jobs")
    {
        Description = "How many careers of --seeds to play at once. Without it, one per core but a few.",
        HelpName = "N",
        DefaultValueFactory = _ => SeedRuns.DefaultJobs,
    };

    private readonly Option<DirectoryInfo?> _output = new("--output")
    {
        Description = "A folder to keep each seed's whole output in, as seed-S.txt.",
        HelpName = "DIR",
    };

    public CampaignCommand()
        : base("campaign", "Lets a bot play the campaign without a window, by pointer alone.")
    {
        Add(_levels);
        Add(_noUpgrades);
        _jobs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--jobs must be at least 1.");
        });
        Add(_seeds);
        Add(_jobs);
        Add(_output);
        Validators.Add(result =>
        {
            if (result.GetResult(_seeds) is null)
            {
                if (result.GetResult(_jobs) is not null || result.GetResult(_output) is not null)
                    result.AddError("--jobs and --output go with --seeds.");
                return;
            }
            // Each career starts on a new profile of its own, with its own seed.
            if (result.GetResult(SeedOption) is not null || result.GetResult(ProfileOption) is not null)
                result.AddError(
                    "--seeds plays new profiles of their own seeds, so it takes neither --seed nor --profile."
                );
        });
    }

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        if (arguments.GetValue(_seeds) is { } seeds)
        {
            PlaySeeds(seeds, arguments, report);
            return;
        }
        using var session = Session.Install(options);
        var bot = new Bot(session) { Upgrades = !arguments.GetValue(_noUpgrades) };
        var (won, attempts) = (0, 0);
        (int? firstLoss, int? stoppedAt) = (null, null);
        LevelFigures? current = null;
        LevelFigures? worst = null;
        var levels = new List<LevelFigures>();
        Census? early = null;
        var (merges, firstMerge) = (0, (int?)null);
        void CountMerge(SquadItem _) => (merges, firstMerge) = (merges + 1, firstMerge ?? Saves.CurrentLevel.Value);
        SquadController.OnMerged.Add(CountMerge);
        try
        {
            while (won < arguments.GetValue(_levels))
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
                    levels.Add(current);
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
                    levels.Add(current);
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
            report["levels"] = levels;
        }
        if (stoppedAt is not null && bot.Upgrades)
            report.Fail($"Level {stoppedAt} was lost {MostLossesInARow} times in a row.");
    }

    /// <summary>Plays a career per seed, each in a process of its own, and sums them up.</summary>
    private void PlaySeeds(SeedRange seeds, ParseResult arguments, Report report)
    {
        List<string> career = ["campaign", "--levels", $"{arguments.GetValue(_levels)}"];
        if (arguments.GetValue(_noUpgrades))
            career.Add("--no-upgrades");
        var outcomes = SeedRuns.Run(seeds.Seeds, career, arguments.GetValue(_jobs), arguments.GetValue(_output));
        var rows = new List<OrderedDictionary<string, object?>>();
        foreach (var outcome in outcomes)
        {
            var row = SeedRow(outcome);
            rows.Add(row);
            Console.WriteLine(SeedLine(row));
            if (outcome.ExitCode != 0)
                report.Fail($"Seed {outcome.Seed} failed with exit code {outcome.ExitCode}: {outcome.Errors.Trim()}");
        }
        var played = rows.Where(row => row["attempts"] is int).ToList();
        var attempts = played.ConvertAll(row => (double)(int)row["attempts"]!);
        var hardest = played.MaxBy(row => row["mostAttempts"] as int? ?? 0);
        var stopped = played.Where(row => row["stoppedAt"] is int).ToList();
        var (least, median, most) =
            attempts.Count == 0
                ? ((double?)null, (double?)null, (double?)null)
                : (attempts.Min(), Samples.Percentile(attempts, 0.5), attempts.Max());
        report["seeds"] = rows;
        report["attemptsLeast"] = least;
        report["attemptsMedian"] = median;
        report["attemptsMost"] = most;
        report["mostAttempts"] = hardest?["mostAttempts"];
        report["mostAttemptsSeed"] = hardest?["seed"];
        report["mostAttemptsLevel"] = hardest?["worstLevel"];
        report["mostAttemptsKind"] = hardest?["worstKind"];
        report["stopped"] = stopped.ConvertAll(row => $"seed {row["seed"]} at level {row["stoppedAt"]}");
        Console.WriteLine(
            $"{rows.Count} seeds: attempts {least?.ToString() ?? "-"} to {most?.ToString() ?? "-"},"
                + $" median {median?.ToString() ?? "-"}; most at one level {hardest?["mostAttempts"] ?? "-"}"
                + $" (seed {hardest?["seed"] ?? "-"}, level {hardest?["worstLevel"] ?? "-"}, {hardest?["worstKind"] ?? "-"});"
                + $" {stopped.Count} stopped"
        );
    }

    /// <summary>The few figures of a seed's report that the table shows.</summary>
    private static OrderedDictionary<string, object?> SeedRow(SeedRuns.Outcome outcome)
    {
        var row = new OrderedDictionary<string, object?> { ["seed"] = outcome.Seed, ["ok"] = outcome.ExitCode == 0 };
        foreach (var name in SeedFields)
            row[name] =
                outcome.Report is { } report && report.TryGetProperty(name, out var value)
                    ? value.ValueKind switch
                    {
                        JsonValueKind.Number => value.GetInt32(),
                        JsonValueKind.String => value.GetString(),
                        JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
                        _ => null,
                    }
                    : null;
        return row;
    }

    private static string SeedLine(OrderedDictionary<string, object?> row) =>
        $"seed {row["seed"], 3}  {((bool)row["ok"]! ? "ok    " : "FAILED")}  won {row["won"] ?? "-", 2}"
        + $"  attempts {row["attempts"] ?? "-", 3}"
        + $"  most {row["mostAttempts"] ?? "-", 2} at level {row["worstLevel"] ?? "-", -2} {row["worstKind"] ?? "-", -7}"
        + $"  power {row["worstSquadPower"] ?? "-"}..{row["worstSquadPowerLast"] ?? "-"} against {row["worstEnemyPower"] ?? "-"}"
        + $"  first loss {row["firstLoss"] ?? "-", -2}  stopped {row["stoppedAt"] ?? "-"}"
        + $"  level 30: {row["townSteps"] ?? "-"} steps, {row["cardsEquipped"] ?? "-"} cards, raid {row["firstRaidWon"] switch { true => "won", false => "lost", _ => "-" }}";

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
