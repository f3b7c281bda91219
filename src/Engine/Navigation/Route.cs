namespace Muster.Engine.Navigation;

/// <summary>One agent's way to its destination, looked over a few times a second.</summary>
internal struct Route
{
    private const float ReviewSeconds = 0.25f;
    private const float ReviewDistance = 1.5f;

    private Vector3 _plannedFor;
    private Vector3 _point;
    private float _secondsLeft;
    private bool _isStraight;
    private bool _isDetour;

    /// <param name="isLast">Whether the walk ends at that point.</param>
    public Vector3 NextPoint(Vector3 position, Vector3 destination, float seconds, out bool isLast)
    {
        _secondsLeft -= seconds;
        if (
            _secondsLeft <= 0
            || Vector3.DistanceSquared(destination, _plannedFor) > ReviewDistance * ReviewDistance
            || (_isDetour && Vector3.DistanceSquared(position, _point) < NavGrid.CellSize * NavGrid.CellSize)
        )
            Review(position, destination);
        isLast = !_isDetour;
        return _isStraight ? destination : _point;
    }

    private void Review(Vector3 position, Vector3 destination)
    {
        (_plannedFor, _secondsLeft, _isStraight, _isDetour) = (destination, ReviewSeconds, true, false);
        if (NavSurface.Current is not { } surface)
            return;
        surface.Grid.TryFindNearest(destination, float.PositiveInfinity, out var goal);
        // With no way through, it walks straight up to whatever bars it.
        _isDetour = !surface.Grid.IsClear(position, goal) && surface.Paths.TryFindDetour(position, goal, out _point);
        _isStraight = !_isDetour && goal == destination;
        if (!_isDetour)
            _point = goal;
    }
}
