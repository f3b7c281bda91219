namespace Muster.Game.Levels.Building;

/// <summary>How far the walkable ground of each row of a map reaches across the world.</summary>
public sealed class GroundSpans
{
    private readonly float _nearZ;
    private readonly float[] _lefts;
    private readonly float[] _rights;

    internal GroundSpans(LevelLayout layout)
    {
        var map = layout.Map;
        _nearZ = layout.Corner.Z;
        (_lefts, _rights) = (new float[map.Length], new float[map.Length]);
        for (var row = 0; row < map.Length; row++)
        {
            var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
            for (var column = 0; column < map.Width; column++)
            {
                if (!LevelLayout.IsWalkable(map[column, row]))
                    continue;
                var x = layout.CenterOf(column, row).X;
                (left, right) = (MathF.Min(left, x - TileMap.TileSize / 2), MathF.Max(right, x + TileMap.TileSize / 2));
            }
            (_lefts[row], _rights[row]) = (left, right);
        }
    }

    /// <summary>The widest reach of the rows from some way behind a depth to some way ahead of it; false if none has ground.</summary>
    public bool TryGetSpan(float z, float behind, float ahead, out float left, out float right)
    {
        (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
        var first = Math.Max(0, (int)MathF.Floor((z - behind - _nearZ) / TileMap.TileSize));
        var last = Math.Min(_lefts.Length - 1, (int)MathF.Floor((z + ahead - _nearZ) / TileMap.TileSize));
        for (var row = first; row <= last; row++)
            (left, right) = (MathF.Min(left, _lefts[row]), MathF.Max(right, _rights[row]));
        return left <= right;
    }
}
