using System.Text.RegularExpressions;
using Muster.Playtest.Commands;

namespace Muster.Game.Tests.Playtest;

public sealed partial class CareerBoundsTests
{
    private static readonly string Page = Spaced().Replace(Checkout.Read("docs/balance.md"), " ");

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaced();

    [GeneratedRegex(@"fails when it loses a level before level (\d+), or takes more than (\d+) tries at one")]
    private static partial Regex Bounds();

    // A row of the table of seeds: the seed, its attempts, the most at one level, and its first loss.
    [GeneratedRegex(@"\| (\d+) \| \d+ \| (\d+) \(level \d+, \w+\) \| level (\d+) \|")]
    private static partial Regex SeedRow();

    /// <summary>The campaign fails at the figures that the balance page gives, and the page's own seeds keep to them.</summary>
    [Fact]
    public void The_campaign_fails_at_the_figures_of_the_balance_page()
    {
        var bounds = Bounds().Match(Page);
        var rows = SeedRow().Matches(Page);

        Assert.True(bounds.Success, "The balance page gives no figures for the campaign to fail at.");
        Assert.Equal(
            (CareerBounds.FirstLevelLost, CareerBounds.MostTries),
            (int.Parse(bounds.Groups[1].Value), int.Parse(bounds.Groups[2].Value))
        );
        Assert.NotEmpty(rows);
        Assert.All(
            rows,
            row =>
                Assert.True(
                    int.Parse(row.Groups[2].Value) <= CareerBounds.MostTries
                        && int.Parse(row.Groups[3].Value) >= CareerBounds.FirstLevelLost,
                    $"Seed {row.Groups[1].Value} of the page's table breaks the figures."
                )
        );
    }
}
