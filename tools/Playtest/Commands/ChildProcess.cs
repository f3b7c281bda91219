using System.Diagnostics;
using System.Globalization;

namespace Muster.Playtest.Commands;

/// <summary>Starts this program again in a process of its own, on a command line and a seed, with its output piped.</summary>
/// <remarks>A game holds its state in static fields, so two games can only run side by side as two processes.</remarks>
internal static class ChildProcess
{
    public static Process Start(IEnumerable<string> arguments, int seed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as `dotnet` with the assembly, the program has to be named again.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }
}
