using System.Globalization;
using System.Text.RegularExpressions;

namespace Muster.Playtest.Driving;

/// <summary>The seeds from one to another, both included, as a command line writes them: <c>A-B</c>, or one seed.</summary>
public sealed partial record SeedRange(int First, int Last)
{
    public int Count => Last - First + 1;

    public IEnumerable<int> Seeds => Enumerable.Range(First, Count);

    // A seed may be negative, so the dash between two seeds is the one that follows a digit.
    [GeneratedRegex(@"^\s*(?<first>-?\d+)\s*(?:-\s*(?<last>-?\d+)\s*)?$")]
    private static partial Regex Pattern();

    /// <summary>The range, or null if the text is no range or runs backwards.</summary>
    public static SeedRange? Parse(string text)
    {
        var match = Pattern().Match(text);
        if (!match.Success || !int.TryParse(match.Groups["first"].Value, CultureInfo.InvariantCulture, out var first))
            return null;
        var last = first;
        if (
            match.Groups["last"].Success
            && !int.TryParse(match.Groups["last"].Value, CultureInfo.InvariantCulture, out last)
        )
            return null;
        return last >= first ? new SeedRange(first, last) : null;
    }
}
