using System.CommandLine;
using Muster.Desktop;

namespace Muster.Playtest.Commands;

/// <summary>A command of the tool. However it ends, its last line is its report and its exit code says if it passed.</summary>
internal abstract class PlaytestCommand : Command
{
    protected PlaytestCommand(string name, string description)
        : base(name, description) => SetAction(RunAndReport);

    protected abstract void Run(ParseResult arguments, Report report);

    private int RunAndReport(ParseResult arguments)
    {
        var report = new Report(Name);
        try
        {
            Run(arguments, report);
        }
        catch (Exception exception)
        {
            var speaksForItself = exception is StartupException or ContentException or LoggedErrorException;
            report.Fail(speaksForItself ? exception.Message : exception.ToString());
        }
        Console.WriteLine(report);
        return report.HasPassed ? 0 : 1;
    }
}
