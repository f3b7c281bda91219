/*
 * Installs a new profile, runs the game until the named widget is found, and reports the widget's
 * centre in whole pixels.
 */
using System.CommandLine;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class LocateCommand : PlaytestCommand
{
    private readonly Argument<string> _widget = new("widget") { Description = "The widget's name or path." };

    public LocateCommand()
        : base("locate", "Gives the pixel of a 540x960 window at which a new installation shows a widget.") =>
        Add(_widget);

    protected override void Run(ParseResult arguments, Report report)
    {
        var name = arguments.GetRequiredValue(_widget);
        using var game = Session.Install();
        game.RunUntil(() => game.Pointer.Find(name) is not null, what: $"'{name}' is shown");
        game.Settle();

        var center = game.Pointer.Find(name)!.ScreenRect.Center;
        report["x"] = (int)center.X;
        // The rectangle counts y from the bottom and the report from the top: at a height of 960,
        // a centre at 200 is reported as 760.
        report["y"] = (int)(Screen.Height - center.Y);
    }
}
