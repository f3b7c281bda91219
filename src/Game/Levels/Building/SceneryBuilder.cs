/*
 * Walks the landscape tile by tile and lets the terrain choose which prop set may appear there.
 * Build hands centre props straight to Place, while Enclose puts pieces on those tile edges that
 * face a given terrain. Place alone decides by chance whether a prop appears and how it varies.
 * All draws come from one generator seeded by the map, so their order matters: an added or removed
 * draw changes every prop after it.
 */
using Muster.Game.Foundation.Look;

namespace Muster.Game.Levels.Building;

/// <summary>Stands a location's walls, fences and props on a landscape. Copies of one mesh are drawn in one call.</summary>
internal sealed class SceneryBuilder(Landscape land, Transform parent, Material material)
{
    /// <summary>
    /// From a tile's centre to its edge, where fences and rails stand.
    /// </summary>
    private const float FenceOffset = TileMap.TileSize / 2;

    /// <summary>How many tiles of floor a landmark would hide behind it.</summary>
    private const int HiddenTiles = 2;

    private readonly RandomSource _random = new(land.Seed);

    public void Build(Scenery scenery)
    {
        foreach (var (column, row) in land.Tiles)
        {
            var center = land.CenterOf(column, row);
            switch (land[column, row])
            {
                case Terrain.Floor:
                    Place(scenery.Litter, center);
                    break;
                case Terrain.Trail:
                    Place(scenery.Trails, center);
                    break;
                case Terrain.Wall:
                    Place(scenery.Walls, center);
                    break;
                case Terrain.Blocker:
                    Place(scenery.Blockers, center);
                    break;
                case Terrain.Bridge:
                    Place(scenery.Bridges, center);
                    Enclose(scenery.Rails, column, row, Terrain.Liquid);
                    break;
                // Only water with water on all four sides gets flotsam, which keeps it off banks
                // and bridges; other liquid tiles stay bare. At the landscape's rim the indexer
                // clamps, so a tile there counts as its own neighbour.
                case Terrain.Liquid
                    when LevelLayout.Sides.All(side => land[column + side.Column, row + side.Row] == Terrain.Liquid):
                    Place(scenery.Flotsam, center with { Y = GroundBuilder.WaterLevel });
                    break;
                case Terrain.Outside:
                    // Undergrowth is the fallback, both where a landmark is barred and where its
                    // chance fails.
                    if (WouldHideFloor(column, row) || !Place(scenery.Landmarks, center))
                        Place(scenery.Undergrowth, center);
                    break;
            }
            // Walls and bridges get no fence, even beside the outside.
            if (land[column, row] is Terrain.Floor or Terrain.Trail or Terrain.Blocker)
                Enclose(scenery.Fences, column, row, Terrain.Outside);
        }
    }

    /// <summary>
    /// Looks towards higher rows: a tile in row 5 is barred from landmarks if row 6 or 7 of its
    /// column is walkable.
    /// </summary>
    private bool WouldHideFloor(int column, int row) =>
        Enumerable.Range(1, HiddenTiles).Any(ahead => LevelLayout.IsWalkable(land[column, row + ahead]));

    private void Enclose(PropSet pieces, int column, int row, Terrain against)
    {
        foreach (var side in LevelLayout.Sides)
        {
            // Columns run along X and rows along Z, so side (1, 0) puts the piece on the +X edge,
            // turned to face away from the tile.
            var outwards = new Vector3(side.Column, 0, side.Row);
            if (land[column + side.Column, row + side.Row] == against)
                Place(pieces, land.CenterOf(column, row) + outwards * FenceOffset, outwards.Yaw);
        }
    }

    private bool Place(PropSet props, Vector3 position, float yaw = 0)
    {
        // Density is the chance of a prop. False tells the caller that nothing was placed.
        if (!_random.Chance(props.Density))
            return false;
        var prop = SceneObject.Create("Prop", parent);
        var stray = _random.InsideUnitCircle() * props.Scatter;
        // Scatter moves the prop only in the plane, so flotsam keeps the water level.
        prop.Transform.Position = position + new Vector3(stray.X, 0, stray.Y);
        // Turns by whole steps on top of the given yaw: a TurnStep of 90 leaves 360 / 90 = 4
        // choices, 0, 90, 180 and 270 degrees.
        prop.Transform.Rotation = Quaternion.FromYaw(yaw + _random.Range(0, 360 / props.TurnStep) * props.TurnStep);
        prop.Transform.LocalScale = new Vector3(_random.Range(props.Scale.X, props.Scale.Y));
        var renderer = prop.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (props.Meshes[_random.Range(0, props.Meshes.Count)], material);
        return true;
    }
}
