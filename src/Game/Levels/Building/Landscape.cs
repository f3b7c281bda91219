namespace Muster.Game.Levels.Building;

/// <summary>A level's terrain with the country around it, as far as a camera sees. Its tiles count from its own corner.</summary>
internal sealed class Landscape
{
    private const int Margin = 14;
    private const float LakeSize = 9;

    private readonly LevelLayout _layout;
    private readonly Terrain[,] _terrain;
    private readonly int[,] _distances;

    public Landscape(LevelLayout layout, float flood)
    {
        _layout = layout;
        var map = layout.Map;
        (Width, Length, Seed) = (map.Width + 2 * Margin, map.Length + 2 * Margin, map.Width * 1000 + map.Length);
        (_terrain, _distances) = (new Terrain[Width, Length], new int[Width, Length]);
        foreach (var (column, row) in Tiles)
        {
            // Water that touches the edge of the map runs on out of sight.
            var edge = map[Math.Clamp(column - Margin, 0, map.Width - 1), Math.Clamp(row - Margin, 0, map.Length - 1)];
            var terrain =
                edge == (char)Terrain.Liquid ? Terrain.Liquid : layout.TerrainAt(column - Margin, row - Margin);
            _terrain[column, row] = terrain;
            _distances[column, row] = terrain is Terrain.Outside or Terrain.Liquid ? Margin : 0;
        }
        SpreadDistances(Tiles, -1);
        SpreadDistances(Tiles.Reverse(), 1);
        foreach (var (column, row) in Tiles)
        {
            if (_distances[column, row] > 1 && Noise(CenterOf(column, row) / LakeSize) < flood)
                _terrain[column, row] = Terrain.Liquid;
        }
    }

    public int Width { get; }
    public int Length { get; }

    /// <summary>The same for the same map, so that a level looks alike at every attempt.</summary>
    public int Seed { get; }

    public IEnumerable<(int Column, int Row)> Tiles =>
        Enumerable.Range(0, Width * Length).Select(index => (index % Width, index / Width));

    public Terrain this[int column, int row] =>
        _terrain[Math.Clamp(column, 0, Width - 1), Math.Clamp(row, 0, Length - 1)];

    public Vector3 CenterOf(int column, int row) => _layout.CenterOf(column - Margin, row - Margin);

    public bool IsWet(int column, int row) => this[column, row] is Terrain.Liquid or Terrain.Bridge;

    /// <summary>How many tiles away the level proper is.</summary>
    public int DistanceAt(int column, int row) =>
        _distances[Math.Clamp(column, 0, Width - 1), Math.Clamp(row, 0, Length - 1)];

    /// <summary>From 0 to 1, changing smoothly over about one unit, and unrelated from one whole point to the next.</summary>
    public float Noise(Vector3 point)
    {
        var (x, z) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Z));
        var near = float.Lerp(Hash(x, z), Hash(x + 1, z), point.X - x);
        var far = float.Lerp(Hash(x, z + 1), Hash(x + 1, z + 1), point.X - x);
        return float.Lerp(near, far, point.Z - z);
    }

    public float Hash(int x, int z)
    {
        var bits = (uint)(x * 374761393 + z * 668265263 + Seed * 362437);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return (ushort)(bits ^ (bits >> 16)) / (float)ushort.MaxValue;
    }

    private void SpreadDistances(IEnumerable<(int Column, int Row)> tiles, int behind)
    {
        foreach (var (column, row) in tiles)
        {
            var least = DistanceAt(column + behind, row);
            for (var side = -1; side <= 1; side++)
                least = Math.Min(least, DistanceAt(column + side, row + behind));
            _distances[column, row] = Math.Min(_distances[column, row], least + 1);
        }
    }
}
