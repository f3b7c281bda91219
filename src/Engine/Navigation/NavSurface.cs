namespace Muster.Engine.Navigation;

/// <summary>The flat ground that agents walk on. Where no scene has one, the ground is endless.</summary>
public sealed class NavSurface : Component
{
    private static readonly Roster<NavSurface> Built = new();

    private NavGrid _grid = null!;
    private bool _isStale;

    /// <summary>The one built last, while a scene that is on its way out still has its own.</summary>
    internal static NavSurface? Current { get; private set; }

    internal NavGrid Grid
    {
        get
        {
            if (_isStale)
                Recut();
            return _grid;
        }
    }

    internal FlowFields Paths { get; private set; } = null!;

    /// <summary>Finds the nearest point of the surface, if one lies within the distance, height included.</summary>
    public static bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point with { Y = 0 };
        return MathF.Abs(point.Y) <= maxDistance
            && (
                Current?.Grid.TryFindNearest(
                    nearest,
                    MathF.Sqrt(maxDistance * maxDistance - point.Y * point.Y),
                    out nearest
                )
                ?? true
            );
    }

    /// <summary>Where a move along the surface ends, sliding along the edges it meets.</summary>
    public static Vector3 Slide(Vector3 from, Vector3 offset)
    {
        from.Y = offset.Y = 0;
        return Current?.Grid.Slide(from, offset) ?? from + offset;
    }

    /// <summary>Whether the straight line between two points stays on the surface.</summary>
    public static bool IsClear(Vector3 start, Vector3 to) =>
        Current?.Grid.IsClear(start with { Y = 0 }, to with { Y = 0 }) ?? true;

    /// <summary>The next point to head for on the way to a goal; the goal itself when it is in sight or out of reach.</summary>
    public static Vector3 NextPoint(Vector3 start, Vector3 goal) =>
        new Route().NextPoint(start with { Y = 0 }, goal with { Y = 0 }, 0, out _);

    /// <summary>Lays the surface over the walkable tiles of a map.</summary>
    /// <param name="corner">Where the map's near left corner lies.</param>
    public void Build(TileMap map, Vector3 corner, Func<char, bool> isWalkable)
    {
        _grid = new NavGrid(map, corner, isWalkable);
        Paths = new FlowFields(_grid);
        Invalidate();
        Built.Add(this);
        Current = this;
    }

    internal void Invalidate() => _isStale = true;

    protected override void OnDestroy()
    {
        Built.Remove(this);
        Current = null;
        foreach (var surface in Built)
            Current = surface;
        Current?.Invalidate();
    }

    private void Recut()
    {
        _isStale = false;
        _grid.Cut(NavigationSystem.Boxes);
        Paths.Clear();
    }
}
