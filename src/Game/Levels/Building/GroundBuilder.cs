/*
 * Build groups the tiles into chunks and AddTile turns each tile into quads, fine ones along the
 * shore and one large one elsewhere. Their corners come from At, which surveys a lattice point on
 * first use and keeps it in an array shared by all chunks. Neighbouring tiles therefore get the
 * very same corner, even where it is shifted or sunk, and the meshes meet without gaps.
 */
using Muster.Game.Foundation.Look;

namespace Muster.Game.Levels.Building;

/// <summary>Makes the ground and the water as merged meshes, in chunks that the camera can leave out.</summary>
/// <remarks>It works on a lattice of half tiles. A point with water all round sinks, which gives the banks their slope.</remarks>
internal sealed class GroundBuilder(Landscape land, Scenery scenery)
{
    public const float WaterLevel = -0.45f;

    private const int ChunkTiles = 8;
    private const float BedLevel = -1.1f;
    private const float WallShade = 0.8f;
    private const float Mottle = 0.12f;
    private const float MottleSize = 5;

    /// <summary>
    /// Tile n spans the points 2n to 2n + 2, so a row of tiles needs one point more than twice its
    /// number.
    /// </summary>
    private readonly Point?[,] _points = new Point?[land.Width * 2 + 1, land.Length * 2 + 1];

    public void Build(Transform parent, Material material)
    {
        foreach (var tiles in land.Tiles.GroupBy(tile => (tile.Column / ChunkTiles, tile.Row / ChunkTiles)))
        {
            var mesh = new MeshBuilder();
            foreach (var (column, row) in tiles)
                AddTile(mesh, column, row);
            var chunk = SceneObject.Create("Ground", parent).AddComponent<MeshRenderer>();
            (chunk.Mesh, chunk.Material, chunk.CastsShadow) = (mesh.Build(), material, false);
        }
    }

    private void AddTile(MeshBuilder mesh, int column, int row)
    {
        // A tile is shore when any of its eight neighbours differs from it in being wet. Along the
        // border this also asks about tiles outside the map.
        var isShore = false;
        for (var side = 0; side < 9; side++)
            isShore |= land.IsWet(column + side % 3 - 1, row + side / 3 - 1) != land.IsWet(column, row);
        // Shore tiles become four quads of half a tile, so that the middle of a water tile can
        // sink while its edges stay up. Others need only one quad.
        var step = isShore ? 1 : 2;
        for (var z = row * 2; z < row * 2 + 2; z += step)
        {
            for (var x = column * 2; x < column * 2 + 2; x += step)
            {
                ReadOnlySpan<Point> corners = [At(x, z), At(x, z + step), At(x + step, z + step), At(x + step, z)];
                if (land.IsWet(column, row))
                    AddWater(mesh, corners);
                else
                    AddLand(mesh, corners, land[column, row] == Terrain.Outside ? scenery.OutsideTint : Color.White);
            }
        }
    }

    private static void AddLand(MeshBuilder mesh, ReadOnlySpan<Point> corners, Color tint)
    {
        mesh.AddQuad(Top(corners[0]), Top(corners[1]), Top(corners[2]), Top(corners[3]));

        // Alpha is set back to 1, so shading cannot change how opaque the ground is.
        Vertex Top(Point point) =>
            new(point.Position, Vector3.Up, new Paint((tint * point.Shade) with { A = 1 }, Tint: 1));
    }

    private void AddWater(MeshBuilder mesh, ReadOnlySpan<Point> corners)
    {
        var (a, b, c, d) = (corners[0], corners[1], corners[2], corners[3]);
        mesh.AddQuad(Surface(a), Surface(b), Surface(c), Surface(d));
        // The bank is drawn only where some corner is still up; over fully sunk corners there is
        // just the surface. From ground at height 0 the bank falls to -1.1, so it meets the water
        // at -0.45, about two fifths of the way down.
        if (!(a.IsSunk && b.IsSunk && c.IsSunk && d.IsSunk))
            mesh.AddQuad(a.Position, b.Position, c.Position, d.Position, new Paint(scenery.Liquid.Bank));

        Vertex Surface(Point point) =>
            new(point.Position with { Y = WaterLevel }, Vector3.Up, new Paint(point.Water, 0, scenery.Liquid.Glow));
    }

    private Point At(int x, int z) => _points[x, z] ??= Survey(x, z);

    private Point Survey(int x, int z)
    {
        // The centre of the first tile is point (1, 1), hence the step back by one.
        var position = land.CenterOf(0, 0) + new Vector3(x - 1, 0, z - 1) * (TileMap.TileSize / 2);
        var (wet, wetFarther) = (WetShare(x, z, 1), WetShare(x, z, 3));
        var noise = land.Noise(position / MottleSize);
        var shade = (1 + Mottle * (noise - 0.5f)) * (TouchesWall(x, z) ? WallShade : 1);
        var liquid = scenery.Liquid;
        // Colour deepens with the water farther around: a share of up to 0.6 counts as shallow,
        // 0.8 gives 0.5 and 1 gives 1, before the noise scales it.
        var depth = Math.Clamp((wetFarther - 0.6f) * 2.5f, 0, 1) * (0.55f + 0.45f * land.Noise(position / 2.5f));
        // Points on the edge of a whole tile of open water stay put, or a crack would open beside it.
        if (wet > 0 && WetShare(x, z, 2) < 1)
            position += new Vector3(land.Hash(x, z) - 0.5f, 0, land.Hash(z, -x) - 0.5f) * (2 * liquid.Raggedness);
        // A point sinks only when all four half tiles around it are wet, so one that touches land
        // keeps its height and the edge colour.
        return wet < 1
            ? new Point(position, shade, liquid.Edge)
            : new Point(position with { Y = BedLevel }, shade, Color.Lerp(liquid.Shallow, liquid.Deep, depth));
    }

    /// <summary>How many of the half tiles within reach of a point are wet, as a share.</summary>
    private float WetShare(int x, int z, int reach)
    {
        // The square around the point is twice the reach on each side: 4 half tiles for a reach of
        // 1, 36 for a reach of 3.
        var wet = 0;
        for (var row = z - reach; row < z + reach; row++)
        {
            for (var column = x - reach; column < x + reach; column++)
                wet += land.IsWet(column / 2, row / 2) ? 1 : 0;
        }
        return wet / (4f * reach * reach);
    }

    /// <summary>
    /// An even coordinate lies between two tiles and an odd one inside a single tile: 4 gives tiles
    /// 2 and 1, while 5 gives 2 both times.
    /// </summary>
    private bool TouchesWall(int x, int z) =>
        land[x / 2, z / 2] == Terrain.Wall
        || land[(x - 1) / 2, z / 2] == Terrain.Wall
        || land[x / 2, (z - 1) / 2] == Terrain.Wall
        || land[(x - 1) / 2, (z - 1) / 2] == Terrain.Wall;

    private readonly record struct Point(Vector3 Position, float Shade, Color Water)
    {
        public bool IsSunk => Position.Y < 0;
    }
}
