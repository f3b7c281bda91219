/*
 * Plays the chosen chapters one after another in a single window, with one album collecting the
 * pictures of them all. Choose finds the chapters through Discovery and narrows them to the
 * requested names; Run then times each and turns its exceptions into failures on the report.
 */
using System.CommandLine;
using System.Diagnostics;
using Muster.Desktop.Windowing;
using Muster.Playtest.Tour;

namespace Muster.Playtest.Commands;

internal sealed class TourCommand : PlaytestCommand
{
    private readonly Option<string> _out = new("--out")
    {
        Description = "The folder for the pictures.",
        HelpName = "DIR",
        Required = true,
    };

    private readonly Option<string[]> _only = new("--only")
    {
        Description = "The chapters to play, in place of all.",
        HelpName = "NAME",
        AllowMultipleArgumentsPerToken = true,
    };

    public TourCommand()
        : base("tour", "Plays the game in its window by pointer and saves named pictures.")
    {
        Add(_out);
        Add(_only);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var chapters = Choose(arguments.GetValue(_only) ?? [], report);
        using var window = new GameWindow(WindowSize.Standard);
        var album = new Album(window, arguments.GetRequiredValue(_out));
        foreach (var chapter in chapters)
        {
            var watch = Stopwatch.StartNew();
            try
            {
                chapter.Play(album);
                Console.WriteLine($"{chapter.Name}: {watch.Elapsed.TotalSeconds:F1} s");
            }
            catch (Exception exception)
            {
                // Caught per chapter, so the rest still play, in the same window. A failed chapter
                // still counts in the total below.
                report.Fail($"{chapter.Name} failed: {exception}");
            }
        }
        report["chapters"] = chapters.Count;
        report["pictures"] = album.Count;
    }

    private static List<Chapter> Choose(string[] only, Report report)
    {
        var all = Discovery.CreateAll<Chapter>();
        var names = all.ConvertAll(chapter => chapter.Name);
        // An unknown name is reported without stopping the known ones from playing.
        foreach (var unknown in only.Except(names, StringComparer.OrdinalIgnoreCase))
            report.Fail($"There is no chapter '{unknown}'. There are: {string.Join(", ", names)}.");
        // No names means every chapter. Otherwise the order stays that of Discovery, by type name,
        // whatever order the names were given in.
        return all.FindAll(chapter => only is [] || only.Contains(chapter.Name, StringComparer.OrdinalIgnoreCase));
    }
}
