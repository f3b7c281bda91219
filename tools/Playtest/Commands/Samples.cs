namespace Muster.Playtest.Commands;

/// <summary>Reads timings the way the commands report them: in milliseconds, to two places.</summary>
internal static class Samples
{
    /// <summary>The sample below which that share of them lie, such as 0.5 for the median.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Count == 0 ? 0 : Math.Round(samples.Order().ElementAt((int)(share * (samples.Count - 1))), 2);
}
