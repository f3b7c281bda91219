/*
 * Carries a window's width and height and reads them from text; the range is checked only in
 * Parse, so a size built directly may hold any numbers.
 */
using System.Globalization;

namespace Muster.Desktop.Windowing;

/// <summary>The size of a window, written as <c>540x960</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int ShortestSide = 160;
    public const int LongestSide = 8192;

    public static WindowSize Standard => new(540, 960);

    public static WindowSize? Parse(string text) =>
        text.Split('x', 'X') is [var first, var second]
        && ParseSide(first) is { } width
        && ParseSide(second) is { } height
            ? new WindowSize(width, height)
            : null;

    /// <summary>
    /// Admits digits alone, without sign or spaces: "540x960" parses, while "159x960" and
    /// "+540x960" give null.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side)
        && side is >= ShortestSide and <= LongestSide
            ? side
            : null;
}
