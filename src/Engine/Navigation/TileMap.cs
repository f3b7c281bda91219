namespace Muster.Engine.Navigation;

/// <summary>A grid of symbols, written as rows of text with the far end on top. Row 0 is the nearest.</summary>
public sealed class TileMap : IContentValue<TileMap>
{
    /// <summary>The side of a tile in the world.</summary>
    public const float TileSize = 2;

    /// <summary>What lies outside the map and past the end of a short row.</summary>
    public const char Nothing = ' ';

    private readonly string[] _rows;

    public TileMap(string text)
    {
        _rows = [.. text.ReplaceLineEndings("\n").Trim('\n').Split('\n').Reverse()];
        Width = _rows.Max(row => row.Length);
    }

    public int Width { get; }
    public int Length => _rows.Length;

    /// <summary>Every tile, from the near left, row by row.</summary>
    public IEnumerable<(int Column, int Row, char Symbol)> Tiles =>
        Enumerable
            .Range(0, Width * Length)
            .Select(index => (index % Width, index / Width, this[index % Width, index / Width]));

    public char this[int column, int row] =>
        (uint)row < _rows.Length && (uint)column < _rows[row].Length ? _rows[row][column] : Nothing;

    public static TileMap Read(ContentNode node) => new(node.AsText());

    /// <summary>The middle of a tile, measured from the map's near left corner.</summary>
    public static Vector3 CenterOf(int column, int row) => new Vector3(column + 0.5f, 0, row + 0.5f) * TileSize;
}
