using System.Globalization;

namespace Muster.Game.Foundation.Utilities;

/// <summary>Numbers as the player reads them, the same under every system language.</summary>
public static class FloatFormatConverter
{
    /// <summary>The short form of an amount: 9999, 15.5k, 2.50m.</summary>
    public static string Format(double value) =>
        Math.Round(value) switch
        {
            < 10_000 and var whole => ((long)whole).ToString(CultureInfo.InvariantCulture),
            < 1_000_000 and var whole => string.Create(CultureInfo.InvariantCulture, $"{whole / 1000:F1}k"),
            var whole => string.Create(CultureInfo.InvariantCulture, $"{whole / 1_000_000:F2}m"),
        };

    /// <summary>A real in full but without rounding noise: 150.5, never 150.50002.</summary>
    public static string ToText(this float value) => ((double)value).ToText();

    /// <inheritdoc cref="ToText(float)"/>
    public static string ToText(this double value)
    {
        // Sums of single-precision numbers are good for about six digits.
        var wholeDigits = Math.Abs(value) < 1 ? 1 : (int)Math.Log10(Math.Abs(value)) + 1;
        var rounded = Math.Round(value, Math.Clamp(6 - wholeDigits, 0, 5));
        return (rounded + 0.0).ToString("0.#####", CultureInfo.InvariantCulture);
    }
}
