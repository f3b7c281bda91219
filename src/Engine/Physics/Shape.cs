/*
 * Tells whether two volumes touch, and finds the nearest point of one. A round shape is a core
 * segment thickened by Radius, and a sphere is one whose Extent is zero; the Box factory sets
 * Radius to zero. Overlaps picks the test: two boxes are searched for a separating axis, while
 * other pairs compare the squared gap between their cores with the sum of the radii. FirstContact
 * repeats Overlaps on pieces of a segment to find where contact begins.
 */
namespace Muster.Engine.Physics;

/// <summary>A volume in the world: all within a radius of a segment, or a turned box.</summary>
/// <param name="Extent">From the centre to one end of the segment, or the box's half size.</param>
internal readonly record struct Shape(Vector3 Center, Vector3 Extent, float Radius, Quaternion Rotation, bool IsBox)
{
    private const float Tiny = 1e-8f;
    private const int SearchSteps = 20;

    /// <summary>Whether <see cref="Bounds"/> is the shape itself.</summary>
    public bool IsUpright => !IsBox && Extent.X * Extent.X + Extent.Z * Extent.Z < Tiny;

    /// <summary>An upright capsule around the shape.</summary>
    public (float Radius, float HalfHeight) Bounds =>
        IsBox
            ? (Extent.Length(), 0)
            : (Radius + MathF.Sqrt(Extent.X * Extent.X + Extent.Z * Extent.Z), MathF.Abs(Extent.Y));

    private Vector3 Start => Center - Extent;

    /// <summary>
    /// Round shapes leave Rotation at its default, which turns nothing properly, so check IsBox
    /// before using it.
    /// </summary>
    public static Shape Sphere(Vector3 center, float radius) => new(center, default, radius, default, false);

    public static Shape Capsule(Vector3 start, Vector3 end, float radius) =>
        new((start + end) / 2, (end - start) / 2, radius, default, false);

    public static Shape Box(Vector3 center, Vector3 halfSize, Quaternion rotation) =>
        new(center, halfSize, 0, rotation, true);

    public bool Overlaps(in Shape other)
    {
        if (IsBox)
            return other.IsBox ? !IsSeparatedFrom(other) : other.Overlaps(this);
        var reach = Radius + other.Radius;
        return (other.IsBox ? SquaredGapToBox(other) : SquaredGapToSegment(other)) <= reach * reach + Tiny;
    }

    /// <summary>How far along this segment, from 0 to 1, a ball of its radius first touches what it overlaps.</summary>
    public float FirstContact(in Shape other)
    {
        // A longer piece contains every shorter one, so overlap, once begun, lasts, and halving
        // finds its start. The whole segment is expected to overlap: if it does not, the result is
        // 1023/1024, not 1. Contact at the very start gives 0.
        var (clear, touching) = (0f, 1f);
        for (var step = 0; step < SearchSteps / 2; step++)
        {
            var middle = (clear + touching) / 2;
            if (Capsule(Start, Start + Extent * (2 * middle), Radius).Overlaps(other))
                touching = middle;
            else
                clear = middle;
        }
        return clear;
    }

    /// <summary>The nearest point of the box or the segment.</summary>
    public Vector3 NearestCorePoint(Vector3 point)
    {
        // The radius is left out, so callers add it themselves. A point inside the box comes back
        // as itself, save for rounding.
        if (IsBox)
            return Center + Rotation.Rotate(Vector3.Clamp(ToLocal(point), -Extent, Extent));
        // For a sphere this is 0 / Tiny, which yields the centre; without Tiny it would be 0 / 0.
        return Center
            + Extent * Math.Clamp(Vector3.Dot(point - Center, Extent) / (Extent.LengthSquared() + Tiny), -1, 1);
    }

    private Vector3 ToLocal(Vector3 point) => Quaternion.Conjugate(Rotation).Rotate(point - Center);

    private float SquaredGapToSegment(in Shape other)
    {
        var between = other.Center - Center;
        var (own, others) = (Extent.LengthSquared(), other.Extent.LengthSquared());
        var shared = Vector3.Dot(Extent, other.Extent);
        // Near zero when the segments are parallel or one is a sphere. No single nearest pair of
        // line points exists then, so the search starts from this centre.
        var skew = own * others - shared * shared;
        var along =
            skew > Tiny
                ? (Vector3.Dot(between, Extent) * others - Vector3.Dot(between, other.Extent) * shared) / skew
                : 0;
        var theirs = other.NearestCorePoint(Center + Extent * Math.Clamp(along, -1, 1));
        // Going back to this segment corrects the first guess: for halves of 1 in line with
        // centres 5 apart, it moves from 0 to 1, and the gap is 3.
        return Vector3.DistanceSquared(NearestCorePoint(theirs), theirs);
    }

    private float SquaredGapToBox(in Shape box)
    {
        // The gap is convex along the segment, so its slope tells which half holds the least.
        var (from, to) = (box.ToLocal(Start), box.ToLocal(Center + Extent));
        var gap = Vector3.Zero;
        // A sphere's ends coincide, so one look is enough.
        for (var step = Extent == default ? 1 : SearchSteps; step > 0; step--)
        {
            var middle = (from + to) / 2;
            gap = middle - Vector3.Clamp(middle, -box.Extent, box.Extent);
            // A gap growing towards the far end puts the least in the near half. A middle inside
            // the box has no gap and also keeps the near half, so the search closes in on where
            // the segment enters.
            if (Vector3.Dot(gap, to - from) >= 0)
                to = middle;
            else
                from = middle;
        }
        return gap.LengthSquared();
    }

    private bool IsSeparatedFrom(in Shape box)
    {
        ReadOnlySpan<Vector3> axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
        foreach (var axis in axes)
        {
            var own = Rotation.Rotate(axis);
            if (IsSeparatedAlong(own, box) || IsSeparatedAlong(box.Rotation.Rotate(axis), box))
                return true;
            foreach (var otherAxis in axes)
            {
                // Parallel edges give an axis of almost no length, on which both sides of the test
                // are near zero; Tiny keeps rounding from passing that off as a separation.
                if (IsSeparatedAlong(Vector3.Cross(own, box.Rotation.Rotate(otherAxis)), box))
                    return true;
            }
        }
        return false;
    }

    private bool IsSeparatedAlong(Vector3 axis, in Shape box) =>
        MathF.Abs(Vector3.Dot(box.Center - Center, axis)) > ReachAlong(axis) + box.ReachAlong(axis) + Tiny;

    /// <summary>
    /// Half the box's width along the axis, times the axis's length. A local axis of (0.6, 0.8, 0)
    /// and an Extent of (1, 2, 3) give 0.6 + 1.6 = 2.2.
    /// </summary>
    private float ReachAlong(Vector3 axis) =>
        Vector3.Dot(Vector3.Abs(Quaternion.Conjugate(Rotation).Rotate(axis)), Extent);
}
