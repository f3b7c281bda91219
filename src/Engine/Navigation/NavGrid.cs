/*
 * Answers where one can stand, whether a straight line is clear and where a sliding step ends, on
 * a grid built from the tile map. The constructor marks the walkable ground once; Cut copies it,
 * closes what the obstacles cover and works out the room around each cell. The queries read only
 * that room, so every cell counts as closed until Cut has run, and Cut must run again when the
 * obstacles change. KeepMargin then holds points off the closed edges.
 */
namespace Muster.Engine.Navigation;

/// <summary>The surface as small square cells, with a closed rim. All points lie at height 0.</summary>
internal sealed class NavGrid
{
    public const float CellSize = 0.5f;

    /// <summary>How far the surface keeps from whatever is closed. Under a cell, so only neighbours matter.</summary>
    private const float Margin = 0.45f;
    private const int CellsPerTile = (int)(TileMap.TileSize / CellSize);

    private readonly Vector3 _corner;
    private readonly int _length;
    /// <summary>
    /// 255 for walkable ground and 0 for the rest, the rim included. Cut starts from it afresh, so
    /// removed boxes leave no trace.
    /// </summary>
    private readonly byte[] _ground;

    /// <summary>For each cell, how many cells away the nearest closed one is; 0 when it is closed itself.</summary>
    private readonly byte[] _room;

    public NavGrid(TileMap map, Vector3 corner, Func<char, bool> isWalkable)
    {
        // Moved out by one cell to make space for the rim, which is why tiles start at cell 1.
        _corner = new Vector3(corner.X - CellSize, 0, corner.Z - CellSize);
        (Width, _length) = (map.Width * CellsPerTile + 2, map.Length * CellsPerTile + 2);
        (_ground, _room) = (new byte[CellCount], new byte[CellCount]);
        foreach (var (column, row, _) in map.Tiles.Where(tile => isWalkable(tile.Symbol)))
        {
            for (var line = 1; line <= CellsPerTile; line++)
                _ground
                    .AsSpan((row * CellsPerTile + line) * Width + column * CellsPerTile + 1, CellsPerTile)
                    .Fill(byte.MaxValue);
        }
    }

    public int Width { get; }
    public int CellCount => Width * _length;

    public bool IsOpen(int cell) => _room[cell] > 0;

    public int CellAt(Vector3 point)
    {
        var (column, row) = Locate(point);
        return row * Width + column;
    }

    public Vector3 CenterOf(int cell) => CenterOf(cell % Width, cell / Width);

    /// <summary>Opens all the ground but what the boxes stand on.</summary>
    public void Cut(Roster<NavObstacle> boxes)
    {
        _ground.CopyTo(_room, 0);
        foreach (var box in boxes)
            Close(box.Footprint);
        // Each pass sees only the neighbours it has already been through, so it takes both: alone
        // in a row, 0, 255, 255, 255, 0 becomes 0, 1, 2, 3, 0 and then 0, 1, 2, 1, 0.
        SpreadRoom(first: Width + 1, step: 1);
        SpreadRoom(first: CellCount - Width - 2, step: -1);
    }

    public bool IsClear(Vector3 from, Vector3 to)
    {
        var (direction, length) = ((to - from).Normalized, Vector3.Distance(from, to));
        for (var covered = 0f; covered < length; )
        {
            var room = _room[CellAt(from + direction * covered)];
            if (room == 0)
                return false;
            // A closed cell that is room cells away leaves room - 1 cells free in any direction,
            // so a room of 5 allows a stride of 2 units. The floor of 0.4 cells keeps the walk
            // advancing beside walls.
            covered += MathF.Max(0.4f, room - 1) * CellSize;
        }
        return true;
    }

    public Vector3 Slide(Vector3 from, Vector3 offset)
    {
        if (!IsOpen(CellAt(from)))
            TryFindNearest(from, float.PositiveInfinity, out from);
        // Keeps each step under half the margin, too short to leap a closed cell: an offset of 1
        // takes five steps of 0.2.
        var steps = 1 + (int)(offset.Length() / (Margin / 2));
        for (var step = 0; step < steps; step++)
        {
            var next = from + offset / steps;
            // A step into a closed cell is dropped. Otherwise KeepMargin takes back only the part
            // that presses into the edge, and the rest becomes the slide.
            if (IsOpen(CellAt(next)))
                from = KeepMargin(next);
        }
        return from;
    }

    public bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        var (column, row) = Locate(point);
        var least = float.PositiveInfinity;
        var rings = Math.Max(Width, _length);
        // Searches square rings outwards. Cells in a ring are at least ring - 1 cells from the
        // point, so the search ends once that exceeds the best distance or the limit.
        for (var ring = 0; ring < rings && (ring - 1) * CellSize <= MathF.Min(least, maxDistance) && least > 0; ring++)
        {
            for (var z = Math.Max(0, row - ring); z <= Math.Min(_length - 1, row + ring); z++)
            {
                // The top and bottom rows are walked in full, the rows between only at their two
                // ends. Ring 0 takes the step of 1, as a step of 0 would never end.
                for (var x = column - ring; x <= column + ring; x += Math.Abs(z - row) == ring ? 1 : 2 * ring)
                {
                    if ((uint)x >= Width || !IsOpen(z * Width + x))
                        continue;
                    // Stays just inside another cell, since a point on its border could be located
                    // in the closed one next to it.
                    var candidate = KeepMargin(ClampToCell(point, x, z, ring == 0 ? 0.5f : 0.49f));
                    if (Vector3.Distance(candidate, point) is var distance && distance < least)
                        (least, nearest) = (distance, candidate);
                }
            }
        }
        return least <= maxDistance;
    }

    /// <summary>
    /// Points off the grid land on the rim, which is closed, so the queries need no bounds checks.
    /// </summary>
    private (int Column, int Row) Locate(Vector3 point) =>
        (
            Math.Clamp((int)((point.X - _corner.X) / CellSize), 0, Width - 1),
            Math.Clamp((int)((point.Z - _corner.Z) / CellSize), 0, _length - 1)
        );

    private Vector3 CenterOf(int column, int row) => _corner + new Vector3(column + 0.5f, 0, row + 0.5f) * CellSize;

    private Vector3 ClampToCell(Vector3 point, int column, int row, float reach)
    {
        var (center, half) = (CenterOf(column, row), new Vector3(reach * CellSize));
        return Vector3.Clamp(point, center - half, center + half);
    }

    private Vector3 KeepMargin(Vector3 point)
    {
        var (column, row) = Locate(point);
        if (_room[row * Width + column] != 1)
            return point;
        // Sides come before corners, or the seams of a straight wall would catch a sliding walker.
        ReadOnlySpan<(int, int)> neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];
        foreach (var (x, z) in neighbours)
        {
            if (IsOpen((row + z) * Width + column + x))
                continue;
            var edge = ClampToCell(point, column + x, row + z, 0.5f);
            var away = point - edge;
            // With the edge at x = 5 on the right, a point at 4.8 is moved to 4.55. A point right
            // on the edge has no direction of its own and is pushed straight back from the
            // neighbour.
            if (away.LengthSquared() < Margin * Margin)
                point = edge + (away.Normalized == default ? new Vector3(-x, 0, -z) : away).Normalized * Margin;
        }
        return point;
    }

    private void Close(in Shape box)
    {
        var reach = new Vector3(box.Extent.Length());
        var (first, last) = (Locate(box.Center - reach), Locate(box.Center + reach));
        for (var row = first.Row; row <= last.Row; row++)
        {
            for (var column = first.Column; column <= last.Column; column++)
            {
                // The circle is slightly smaller than the cell, so a box flush with a border
                // leaves the next cell open.
                if (Shape.Sphere(CenterOf(column, row), CellSize * 0.49f).Overlaps(box))
                    _room[row * Width + column] = 0;
            }
        }
    }

    private void SpreadRoom(int first, int step)
    {
        for (var cell = first; cell > Width && cell < CellCount - Width - 1; cell += step)
        {
            var behind = cell - step * Width;
            var least = Math.Min(
                Math.Min(_room[cell - step], _room[behind]),
                Math.Min(_room[behind - 1], _room[behind + 1])
            );
            // The sum can reach 256, but the cell's own value caps it at 255 before the cast.
            _room[cell] = (byte)Math.Min(_room[cell], least + 1);
        }
    }
}
