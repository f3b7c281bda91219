/*
 * Reads a text map once into a world corner and a list of items, and answers questions about its
 * ground on demand. Symbols are cast straight to Terrain, and whatever is neither a terrain value
 * nor the start counts as an item. One walkability rule serves the reachability search, the
 * barrier runs and outside callers, so they agree on what is open. Several methods look at tiles
 * beyond the map's edge and rely on its indexer to answer there.
 */
namespace Muster.Game.Levels.Building;

/// <summary>The kinds of ground, each valued as its symbol on a map. The first three can be walked on.</summary>
internal enum Terrain
{
    Floor = '.',
    Trail = ':',
    Bridge = '=',
    Wall = '#',
    Blocker = 'o',
    Liquid = '~',
    Outside = TileMap.Nothing,
}

/// <summary>A text map read as terrain and items, and placed in the world.</summary>
internal sealed class LevelLayout
{
    public const char Start = '@';

    /// <summary>
    /// Straight neighbours only: tiles that touch just at a corner neither connect nor border on
    /// each other.
    /// </summary>
    public static readonly IReadOnlyList<(int Column, int Row)> Sides = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private readonly (int Column, int Row) _start;

    public LevelLayout(TileMap map, Vector3 anchor)
    {
        Map = map;
        (_start.Column, _start.Row, _) = map.Tiles.FirstOrDefault(tile => tile.Symbol == Start);
        // Chosen so that CenterOf for the start tile gives exactly the anchor.
        Corner = anchor - TileMap.CenterOf(_start.Column, _start.Row);
        Items =
        [
            .. map
                .Tiles.Where(tile => !IsTerrain(tile.Symbol) && tile.Symbol != Start)
                .Select(tile => new TileInfo(tile.Column, tile.Row, tile.Symbol)),
        ];
    }

    public TileMap Map { get; }
    public Vector3 Corner { get; }
    public IReadOnlyList<TileInfo> Items { get; }

    public static bool IsWalkable(char symbol) => IsWalkable((Terrain)symbol);

    /// <summary>
    /// Defined by exclusion, so the start and every item symbol count as open ground.
    /// </summary>
    public static bool IsWalkable(Terrain terrain) =>
        terrain is not (Terrain.Wall or Terrain.Blocker or Terrain.Liquid or Terrain.Outside);

    public Vector3 CenterOf(int column, int row) => Corner + TileMap.CenterOf(column, row);

    /// <summary>An item stands on a bridge or a trail that it interrupts, and otherwise on the floor.</summary>
    public Terrain TerrainAt(int column, int row)
    {
        if (IsTerrain(Map[column, row]))
            return (Terrain)Map[column, row];
        // Bridges go first: an item in '=x=' has two bridge neighbours and becomes bridge. For a
        // trail, one trail tile in the row before or after is enough, but a single one to the side
        // is not.
        return Neighbours(Terrain.Bridge) > 1 ? Terrain.Bridge
            : Neighbours(Terrain.Trail) > 1 || IsTrail(row - 1) || IsTrail(row + 1) ? Terrain.Trail
            : Terrain.Floor;

        bool IsTrail(int otherRow) => Map[column, otherRow] == (char)Terrain.Trail;

        int Neighbours(Terrain terrain) =>
            Sides.Count(side => Map[column + side.Column, row + side.Row] == (char)terrain);
    }

    public HashSet<(int Column, int Row)> FindReachable()
    {
        HashSet<(int, int)> reached = [_start];
        var frontier = new Queue<(int Column, int Row)>(reached);
        while (frontier.TryDequeue(out var tile))
        {
            foreach (var side in Sides)
            {
                var (column, row) = (tile.Column + side.Column, tile.Row + side.Row);
                // Add is false for a tile already reached, so each is queued once. The search
                // stays finite only if tiles beyond the map read as closed.
                if (IsWalkable(Map[column, row]) && reached.Add((column, row)))
                    frontier.Enqueue((column, row));
            }
        }
        return reached;
    }

    /// <summary>The runs of closed tiles in each row that border on open ones.</summary>
    public IEnumerable<(int First, int Last, int Row)> FindBarriers()
    {
        // Starts one tile before the map and ends one after it, so open ground at the very edge is
        // closed off too.
        for (var row = -1; row <= Map.Length; row++)
        {
            for (var column = -1; column <= Map.Width; column++)
            {
                // The inner loop moves the outer counter. With barriers at 2, 3 and 4 it stops at
                // 5, yields (2, 4), and the outer loop goes on at 6; tile 5 was already found to
                // be no barrier.
                var first = column;
                while (IsBarrier(column, row))
                    column++;
                if (column > first)
                    yield return (first, column - 1, row);
            }
        }
    }

    private static bool IsTerrain(char symbol) => Enum.IsDefined((Terrain)symbol);

    /// <summary>
    /// Closed tiles deep inside a mass are left out, as is a room's corner tile that meets the
    /// floor only diagonally.
    /// </summary>
    private bool IsBarrier(int column, int row) =>
        !IsWalkable(Map[column, row]) && Sides.Any(side => IsWalkable(Map[column + side.Column, row + side.Row]));
}
