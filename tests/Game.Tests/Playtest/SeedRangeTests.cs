/*
 * Checks that SeedRange.Parse reads one number, or two joined by a dash, as a range with both ends
 * included, and answers null to other text.
 */
namespace Muster.Game.Tests.Playtest;

public sealed class SeedRangeTests
{
    [Theory]
    [InlineData("1-20", 1, 20)]
    [InlineData("7", 7, 7)]
    [InlineData("5-5", 5, 5)]
    [InlineData(" 3 - 4 ", 3, 4)]
    [InlineData("-3--1", -3, -1)]
    [InlineData("-2-2", -2, 2)]
    public void A_range_holds_both_ends(string text, int first, int last)
    {
        var range = SeedRange.Parse(text);

        Assert.Equal(new SeedRange(first, last), range);
        // The range counts both ends: -2 to 2 must give five seeds, from 2 - (-2) + 1.
        Assert.Equal(Enumerable.Range(first, last - first + 1), range!.Seeds);
    }

    [Theory]
    [InlineData("")]
    [InlineData("20-1")]
    [InlineData("1-")]
    [InlineData("-")]
    [InlineData("1-2-3")]
    [InlineData("1,2")]
    [InlineData("a-b")]
    [InlineData("1-99999999999")]
    public void Anything_else_is_no_range(string text) => Assert.Null(SeedRange.Parse(text));
}
