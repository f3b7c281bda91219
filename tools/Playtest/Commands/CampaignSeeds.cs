/*
 * Runs the same career command once per seed and boils the children's JSON reports down to one
 * table and a summary. Each outcome becomes a row of loosely typed values, in which null stands
 * for a figure that the child did not report. The rows are printed and kept whether or not the
 * seed failed, and the summary is then drawn only from rows that have a count of attempts.
 */
using System.Text.Json;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

/// <summary>Plays a career per seed, each in a process and on a new profile of its own, and sets them side by side.</summary>
internal static class CampaignSeeds
{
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

    /// <param name="career">The command line that plays one career, but for its seed.</param>
    /// <param name="output">A folder to keep each career's whole output in, or none.</param>
    public static void Play(
        IReadOnlyList<string> career,
        SeedRange seeds,
        int jobs,
        DirectoryInfo? output,
        Report report
    )
    {
        var outcomes = SeedRuns.Run(seeds.Seeds, career, jobs, output);
        var rows = new List<OrderedDictionary<string, object?>>();
        foreach (var outcome in outcomes)
        {
            var row = SeedRow(outcome);
            rows.Add(row);
            Console.WriteLine(SeedLine(row));
            // A failed seed fails the whole report, but the loop goes on, so the other seeds still
            // get their rows.
            if (outcome.ExitCode != 0)
                report.Fail($"Seed {outcome.Seed} failed with exit code {outcome.ExitCode}: {outcome.Errors.Trim()}");
        }
        // A child that left no report has null here and would distort the summary. A career cut
        // short by an error still counts, since it writes its attempts in a `finally`.
        var played = rows.Where(row => row["attempts"] is int).ToList();
        // The value is a boxed int, which has to be unboxed as int before it can widen; a direct
        // cast to double would throw.
        var attempts = played.ConvertAll(row => (double)(int)row["attempts"]!);
        // On a tie the earliest row wins. With no row played this is null, hence the null checks
        // below.
        var hardest = played.MaxBy(row => row["mostAttempts"] as int? ?? 0);
        var stopped = played.Where(row => row["stoppedAt"] is int).ToList();
        // `Min` and `Max` throw on an empty list of doubles, so with no career played the three
        // figures are null and print as "-".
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
        // Sets a key for every field, since reading a missing key would throw later on. Null
        // covers both a property that is absent, such as `townSteps` in a career that never won
        // level 30, and a JSON null, such as `firstLoss` in one that never lost. Numbers are read
        // as int, so a field with a fraction cannot be added to the list as it is.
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

    /// <summary>
    /// The power reads as first try..last try at the worst level: "120..150 against 140" is a squad
    /// that had 120 when it first met the level and 150 at its last counted try. The "level 30" in
    /// the text has to match the career's milestone level.
    /// </summary>
    private static string SeedLine(OrderedDictionary<string, object?> row) =>
        $"seed {row["seed"], 3}  {((bool)row["ok"]! ? "ok    " : "FAILED")}  won {row["won"] ?? "-", 2}"
        + $"  attempts {row["attempts"] ?? "-", 3}"
        + $"  most {row["mostAttempts"] ?? "-", 2} at level {row["worstLevel"] ?? "-", -2} {row["worstKind"] ?? "-", -7}"
        + $"  power {row["worstSquadPower"] ?? "-"}..{row["worstSquadPowerLast"] ?? "-"} against {row["worstEnemyPower"] ?? "-"}"
        + $"  first loss {row["firstLoss"] ?? "-", -2}  stopped {row["stoppedAt"] ?? "-"}"
        + $"  level 30: {row["townSteps"] ?? "-"} steps, {row["cardsEquipped"] ?? "-"} cards, raid {row["firstRaidWon"] switch { true => "won", false => "lost", _ => "-" }}";
}
