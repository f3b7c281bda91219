using System.Collections.Concurrent;
using System.Text.Json;

namespace Muster.Playtest.Commands;

/// <summary>Runs this program once per seed, each in a process and on a new profile of its own, a few at a time.</summary>
internal static class SeedRuns
{
    /// <summary>Cores left to the rest of the machine when the count of processes is not given.</summary>
    private const int SpareCores = 2;

    public static int DefaultJobs => Math.Max(1, Environment.ProcessorCount - SpareCores);

    /// <summary>What one process said: its exit code and its last line, the report.</summary>
    public sealed record Outcome(int Seed, int ExitCode, JsonElement? Report, string Errors);

    /// <param name="arguments">The command line of one process, but for its seed.</param>
    /// <param name="output">A folder to keep each process's whole output in, or none.</param>
    public static List<Outcome> Run(
        IEnumerable<int> seeds,
        IReadOnlyList<string> arguments,
        int jobs,
        DirectoryInfo? output
    )
    {
        output?.Create();
        var outcomes = new List<Outcome>();
        var limit = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        // Unbuffered, so that a process is started as soon as one ends, not as soon as a batch does.
        Parallel.ForEach(
            Partitioner.Create(seeds, EnumerablePartitionerOptions.NoBuffering),
            limit,
            seed =>
            {
                var outcome = RunOne(seed, arguments, output);
                Console.Error.WriteLine($"seed {seed} done, exit code {outcome.ExitCode}");
                lock (outcomes)
                    outcomes.Add(outcome);
            }
        );
        outcomes.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        return outcomes;
    }

    private static Outcome RunOne(int seed, IReadOnlyList<string> arguments, DirectoryInfo? output)
    {
        using var process = ChildProcess.Start(arguments, seed);
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (output is not null)
            File.WriteAllText(Path.Combine(output.FullName, $"seed-{seed}.txt"), lines + errors.Result);
        return new Outcome(seed, process.ExitCode, LastReport(lines), errors.Result);
    }

    private static JsonElement? LastReport(string lines)
    {
        var last = lines
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .LastOrDefault();
        if (last is null || !last.StartsWith('{'))
            return null;
        try
        {
            return JsonDocument.Parse(last).RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
