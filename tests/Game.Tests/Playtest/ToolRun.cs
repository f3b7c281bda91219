/*
 * Runs a command inside the test process with the console redirected, and hands back its exit
 * code, its last line of output as JSON and its error text.
 */
using System.CommandLine;
using System.Text.Json;

namespace Muster.Game.Tests.Playtest;

/// <summary>What a command of the playtest tool said when it was run in this process.</summary>
internal sealed record ToolRun(int ExitCode, JsonElement Report, string Errors)
{
    public static ToolRun Of(Command command, params string[] arguments)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (shownOutput, shownErrors) = (Console.Out, Console.Error);
        // The console belongs to the whole process, so the finally block puts the writers back
        // even when the command throws.
        Console.SetOut(output);
        Console.SetError(errors);
        int exitCode;
        try
        {
            exitCode = command.Parse(arguments).Invoke();
        }
        finally
        {
            Console.SetOut(shownOutput);
            Console.SetError(shownErrors);
        }
        var report = output
            .ToString()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
        // The clone keeps the element usable apart from its document.
        return new ToolRun(exitCode, JsonDocument.Parse(report).RootElement.Clone(), errors.ToString());
    }
}
