namespace Muster.Engine.Graphics;

/// <summary>The four sides of a camera's view.</summary>
internal sealed class Frustum
{
    private readonly Plane[] _sides = new Plane[4];

    public void Set(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        _sides[0] = Plane.Normalize(new Plane(columns.W + columns.X));
        _sides[1] = Plane.Normalize(new Plane(columns.W - columns.X));
        _sides[2] = Plane.Normalize(new Plane(columns.W + columns.Y));
        _sides[3] = Plane.Normalize(new Plane(columns.W - columns.Y));
    }

    /// <summary>How far the box lies outside the view at least; not above 0 when any of it may be seen.</summary>
    public float GapTo(in Bounds bounds)
    {
        var (center, half) = (bounds.Center, bounds.Size / 2);
        var gap = float.MinValue;
        foreach (var side in _sides)
            gap = float.MaxNative(
                gap,
                -Plane.DotCoordinate(side, center) - Vector3.Dot(Vector3.Abs(side.Normal), half)
            );
        return gap;
    }
}
