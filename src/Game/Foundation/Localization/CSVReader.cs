using System.Text.RegularExpressions;

namespace Muster.Game.Foundation.Localization;

/// <summary>Cuts a comma-separated table into cells. Nothing is trimmed, and no cell spans lines.</summary>
public static partial class CSVReader
{
    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""", RegexOptions.ExplicitCapture)]
    private static partial Regex Cell { get; }

    /// <summary>The cells by column and row, with a spare column and row; a cell that its line lacks is null.</summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = Array.ConvertAll(csvText.Split('\n'), SplitCsvLine);
        var grid = new string?[lines.Max(cells => cells.Length) + 1, lines.Length + 1];
        foreach (var (row, cells) in lines.Index())
        {
            foreach (var (column, cell) in cells.Index())
                grid[column, row] = cell.Replace("\"\"", "\"");
        }
        return grid;
    }

    public static string[] SplitCsvLine(string line) =>
        [.. Cell.Matches(line).Select(match => match.Groups["x"].Value)];
}
