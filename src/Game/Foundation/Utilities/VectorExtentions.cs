namespace Muster.Game.Foundation.Utilities;

/// <summary>Copies of vectors with one component replaced, and measures along the ground.</summary>
public static class VectorExtentions
{
    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 SetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(this Vector2 vector, float y) => vector with { Y = y };

    public static float DistanceIgnoreY(this Vector3 point, Vector3 other) => (other - point).SetY(0).Length();

    /// <summary>The unit vector from this point to the other, or zero when one lies above the other.</summary>
    public static Vector3 DirectionIgnoreY(this Vector3 point, Vector3 other) => (other - point).SetY(0).Normalized;
}
