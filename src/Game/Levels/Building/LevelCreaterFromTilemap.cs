/*
 * Turns one text map into both the played and the visible level, with every position taken from a
 * single shared LevelLayout. OnWake lays the navigation surface, puts colliders along the closed
 * tiles and spawns the legend's items, so play does not depend on any scenery. SetColorScheme
 * comes separately, through Level.ApplyColorScheme, and builds the ground and props under a view
 * object that it can replace. Check walks the same layout without spawning anything and reports
 * faults in the map or legend.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation.Look;

namespace Muster.Game.Levels.Building;

/// <summary>Builds a level from its text map: what is played as the scene wakes, what is seen once it has a scheme.</summary>
public sealed class LevelCreaterFromTilemap : Component, IColorSchemeTarget, ICheckedContent
{
    /// <summary>
    /// Half the collider's height: boxes are centred at tile height and made twice this tall, so
    /// they reach 8 up and 8 down.
    /// </summary>
    private const float WallHeight = 8;

    [Authored]
    private readonly TileMap _tilemap = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    /// <summary>The level's own symbols, which go before the common ones.</summary>
    [Authored]
    private readonly IReadOnlyList<MapItem> _mapItems = [];

    [Authored]
    private readonly IReadOnlyList<MapItem> _commonItems = [];

    /// <summary>Where the start tile lies in the world.</summary>
    [Authored]
    private readonly Vector3 _anchor;

    [Authored]
    private readonly Layer _wallLayer;

    /// <summary>Enemies no more than this many tiles apart wake together.</summary>
    [Authored(Min = 0)]
    private readonly int _groupReach = 2;

    [Authored]
    private readonly NavSurface _surface = null!;

    private SceneObject? _view;

    /// <summary>
    /// Built by whichever member asks first and then kept, so later changes to the map or anchor
    /// would not reach it.
    /// </summary>
    private LevelLayout Plan => field ??= new LevelLayout(_tilemap, _anchor);

    /// <summary>The ground's reach across each row, by which the camera keeps the whole width of a narrow way in sight.</summary>
    public GroundSpans Spans => field ??= new GroundSpans(Plan);

    public void SetColorScheme(ColorSchemeSettings settings)
    {
        // A scheme without scenery leaves the present view standing.
        if (settings.Scenery is not { } scenery)
            return;
        // Without this, a second scheme would stack its scenery on the first.
        _view?.Destroy();
        _view = SceneObject.Create("Scenery", Transform);
        var materials = Resources.Load<MaterialsStorage>(MaterialsStorage.ResourcePath);
        // Both builders must get this same landscape, because flooding turns some tiles to liquid
        // and ground and props have to agree on which.
        var landscape = new Landscape(Plan, scenery.Liquid.Flood);
        new GroundBuilder(landscape, scenery).Build(
            _view.Transform,
            materials.GetMaterialById(MaterialsStorage.FloorId)
        );
        new SceneryBuilder(landscape, _view.Transform, materials.GetMaterialById(MaterialsStorage.ObstacleId)).Build(
            scenery
        );
        scenery.Lighting.Apply();
    }

    public void Check(ContentCheck check)
    {
        var starts = _tilemap.Tiles.Count(tile => tile.Symbol == LevelLayout.Start);
        check.Require(starts == 1, $"the map needs one start '{LevelLayout.Start}', not {starts}");
        var reachable = Plan.FindReachable();
        foreach (var tile in Plan.Items)
        {
            var place = $"'{tile.Symbol}' in line {_tilemap.Length - tile.Row} of the map";
            var item = FindItem(tile.Symbol);
            check.Require(item is not null, $"{place} is not in the legend");
            // A symbol missing from the legend has no IsRemote to excuse it, so on an unreachable
            // tile it fails both requirements.
            check.Require(
                item is { IsRemote: true } || reachable.Contains((tile.Column, tile.Row)),
                $"{place} cannot be reached from the start"
            );
        }
    }

    protected override void OnWake()
    {
        _surface.Build(_tilemap, Plan.Corner, LevelLayout.IsWalkable);
        BuildWalls();
        // Grouping needs all enemy tiles at once, so it precedes the spawning. Unknown symbols are
        // passed over here and throw in the loop below.
        var groups = new AggroGroups(Plan.Items.Where(tile => FindItem(tile.Symbol)?.IsEnemy == true), _groupReach);
        foreach (var tile in Plan.Items)
        {
            var item =
                FindItem(tile.Symbol) ?? throw new InvalidOperationException($"'{tile.Symbol}' is not in the legend.");
            foreach (var offset in item.GetOffsets())
            {
                var position = Plan.CenterOf(tile.Column, tile.Row) + offset;
                var element = item.Element.Spawn(position, item.Rotation, _parentTransform);
                // Elements without an EnemyBase are skipped. All copies from one tile get the same
                // group.
                element.GetComponent<EnemyBase>()?.GroupIndex = groups.IndexOf(tile);
            }
        }
    }

    /// <summary>
    /// The level's own items are searched first, so they override common ones with the same symbol;
    /// null if neither list has it.
    /// </summary>
    private MapItem? FindItem(char name) => _mapItems.Concat(_commonItems).FirstOrDefault(item => item.Name == name);

    private void BuildWalls()
    {
        var walls = SceneObject.Create("Walls", Transform);
        walls.Layer = _wallLayer;
        foreach (var (first, last, row) in Plan.FindBarriers())
        {
            var wall = walls.AddComponent<BoxCollider>();
            // One box spans a whole run: for columns 2 to 4 the midpoint is the centre of column 3
            // and the width is 4 - 2 + 1 = 3 tiles. All boxes sit on one object, hence the
            // conversion to its local space.
            wall.Center = walls.Transform.ToLocal((Plan.CenterOf(first, row) + Plan.CenterOf(last, row)) / 2);
            wall.Size = new Vector3((last - first + 1) * TileMap.TileSize, WallHeight * 2, TileMap.TileSize);
        }
    }
}
