/*
 * Starts the game without a window or a first scene, and records each problem that the content
 * check yields as a failure, so that one run lists them all.
 */
using System.CommandLine;
using Muster.Game;

namespace Muster.Playtest.Commands;

internal sealed class LintCommand() : PlaytestCommand("lint", "Loads all content and lists what is wrong with it.")
{
    protected override void Run(ParseResult arguments, Report report)
    {
        var options = MusterGame.Options with { FirstScene = null };
        using var host = new WindowlessHost(options);
        foreach (var problem in ContentCheck.Run())
            report.Fail(problem);
        report["files"] = options.Content.Paths.Count();
    }
}
