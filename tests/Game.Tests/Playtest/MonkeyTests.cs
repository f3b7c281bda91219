using Muster.Playtest.Commands;

namespace Muster.Game.Tests.Playtest;

public sealed class MonkeyTests
{
    /// <summary>
    /// Half a minute is spent on a new profile, which has neither the town nor the raids open, so the monkey cannot get
    /// to their pages. It must fail and name them, and not the pages that no play opens.
    /// </summary>
    [Fact]
    public void A_run_that_misses_pages_fails_and_names_them()
    {
        var run = ToolRun.Of(new MonkeyCommand(), "--minutes", "0.5", "--seed", "3");

        var missed = run.Report.GetProperty("pagesMissed").EnumerateArray().Select(page => page.GetString()).ToList();
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Town", missed);
        Assert.Contains("SeasonRaid", missed);
        Assert.DoesNotContain("Main", missed);
        Assert.DoesNotContain("ChestRoom", missed);
        Assert.Contains("Town", run.Errors);
    }
}
