/*
 * Checks the rounding and suffixes of displayed amounts, the trimming of noise from printed
 * floats, and a weighted draw among entries that include zero weights.
 */
namespace Muster.Game.Tests.Foundation.Utilities;

public sealed class UtilityTests
{
    [Theory]
    [InlineData(2.5, "2")]
    [InlineData(-0.4, "0")]
    [InlineData(9999.4, "9999")]
    [InlineData(9999.5, "10.0k")]
    [InlineData(999_999, "1000.0k")]
    [InlineData(2_500_000, "2.50m")]
    public void An_amount_has_a_short_form(double amount, string text) =>
        Assert.Equal(text, FloatFormatConverter.Format(amount));

    [Theory]
    [InlineData(150.50002f, "150.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0.0000001f, "0")]
    [InlineData(12_345_678f, "12345678")]
    public void A_real_shows_no_rounding_noise(float real, string text) => Assert.Equal(text, real.ToText());

    [Theory]
    [InlineData(0.99f, 1)]
    [InlineData(1, 3)]
    [InlineData(4, 3)]
    public void A_weighted_draw_skips_the_weightless_even_at_the_total(float draw, float weight)
    {
        // The running totals are 1, 1, 4 and 4: a draw of 1 passes the weightless second entry to
        // reach 3, and a draw of 4, the whole total, still stops at 3.
        Entry[] entries = [new(1), new(0), new(3), new(0)];

        Assert.Equal(weight, entries.ObjectAtWeight(draw)!.Weight);
        Assert.Null(entries[3..].RandomObjectWithWeight());
    }

    private sealed record Entry(float Weight) : IWeightRandomInfo;
}
