namespace Muster.Game.Foundation.Utilities;

/// <summary>Random places on the walkable ground.</summary>
public static class NavmeshUtils
{
    private const int Tries = 20;

    /// <summary>Looks for ground within <paramref name="maxDistance"/> of random points in a shell around the start.</summary>
    public static bool GetRandomPoint(
        Vector3 startPosition,
        float minRadius,
        float maxRadius,
        out Vector3 point,
        float maxDistance
    )
    {
        for (var i = 0; i < Tries; i++)
        {
            var offset = Rng.Game.Range(minRadius, maxRadius) * Rng.Game.OnUnitSphere();
            if (NavSurface.TryFindNearest(startPosition + offset, maxDistance, out point))
                return true;
        }
        point = Vector3.Zero;
        return false;
    }
}
