namespace Muster.Game.Foundation.Localization;

/// <summary>The texts of a table that has a row for each key and a column for each language.</summary>
public sealed class LocalizationTable
{
    public const string DefaultLanguage = "ENG";

    private const string ShippedPath = "Texts/Localization";

    private readonly string?[,] _grid;
    private readonly Dictionary<string, int> _rowOfKey = [];
    private readonly Dictionary<string, int> _columnOfLanguage = [];
    private readonly List<string> _duplicateKeys = [];

    public LocalizationTable(string csvText)
    {
        _grid = CSVReader.SplitCsvGrid(csvText);
        for (var column = 1; column < _grid.GetLength(0); column++)
        {
            if (_grid[column, 0] is { Length: > 0 } code)
                _columnOfLanguage.TryAdd(code, column);
        }
        for (var row = 0; row < _grid.GetLength(1); row++)
        {
            if (_grid[0, row] is { Length: > 0 } key && !_rowOfKey.TryAdd(key, row))
                _duplicateKeys.Add(key);
        }
    }

    /// <summary>The game's own table.</summary>
    public static LocalizationTable Shipped => field ??= new(Resources.Load<TextAsset>(ShippedPath).Text);

    public IEnumerable<string> Languages => _columnOfLanguage.Keys;

    public bool Contains(string key) => _rowOfKey.ContainsKey(key);

    /// <summary>The text in that language, or in the default one when there is no such column, or else the key.</summary>
    public string GetText(string key, string language) =>
        _rowOfKey.TryGetValue(key, out var row)
        && (
            _columnOfLanguage.TryGetValue(language, out var column)
            || _columnOfLanguage.TryGetValue(DefaultLanguage, out column)
        )
            ? _grid[column, row] ?? ""
            : key;

    internal void Check(ContentCheck check)
    {
        foreach (var key in _duplicateKeys)
            check.Require(false, $"{ShippedPath} holds the key '{key}' twice");

        var strayColumn = _columnOfLanguage.Values.DefaultIfEmpty().Max() + 1;
        foreach (var (key, row) in _rowOfKey)
            check.Require(
                _grid[strayColumn, row] is null or "",
                $"in {ShippedPath}, the text of '{key}' needs quotes around its comma"
            );
    }
}
