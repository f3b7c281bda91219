/*
 * Turns an outline of stations, each a distance from the y axis, a height, a normal and an alpha,
 * into rows of vertices joined by faces. Add settles the number of sides first, because GetOutline
 * derives the steps of its curves from it, then writes a row of corners per station and joins it
 * to the row before. Nothing is kept between calls: the triangles gather in the MeshBuilder passed
 * in. Its AddFace winds faces by their normals and drops those without area, so an outline may
 * repeat a point with another normal to make a hard edge.
 */
namespace Muster.Engine.Graphics;

/// <summary>Makes the round primitives by turning an outline around the y axis.</summary>
internal static class Lathe
{
    private static readonly Vector2 Up = new(0, 1);

    public static void Add(MeshBuilder builder, MeshPart part, Detail detail)
    {
        var isStar = part.Shape == Primitive.Star;
        // Tips and notches alternate around a star, so 5 points take 10 sides.
        var sides = isStar ? 2 * (part.Sides > 0 ? part.Sides : 5) : CountSides(part, detail);
        var outline = GetOutline(part, sides);
        var depth = part.Size.Z / part.Size.X;
        var isClosed = part.Arc >= 360;
        // An open arc does not meet itself, so 4 sides need 5 columns; a closed shape reuses
        // column 0 after its last side.
        var columns = isClosed ? sides : sides + 1;
        // Half a side's turn puts a face, not an edge, at the front.
        var start = isClosed ? (isStar ? 0 : 180f / sides) : -part.Arc / 2;
        var corners = new int[outline.Length, columns];
        for (var row = 0; row < outline.Length; row++)
        {
            var (point, normal, alpha) = outline[row];
            // At a pole the columns share one vertex. A cone's tip is on the axis too, but its
            // normals lean outwards, so it keeps a vertex per column.
            var isPole = point.X < 1e-5f && MathF.Abs(normal.X) < 1e-5f;
            for (var column = 0; column < columns; column++)
            {
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(start + part.Arc * column / sides));
                var radius = point.X * (isStar && column % 2 == 1 ? MathF.Min(part.Size.Y / part.Size.X, 1) : 1);
                // Depth squashes positions along z and divides the normals' z, which keeps them
                // square to an oval surface.
                corners[row, column] =
                    isPole && column > 0
                        ? corners[row, 0]
                        : builder.AddVertex(
                            new Vertex(
                                new Vector3(sin * radius, point.Y, cos * radius * depth),
                                new Vector3(sin * normal.X, normal.Y, cos * normal.X / depth).Normalized,
                                part.Paint.Faded(alpha)
                            )
                        );
            }
            for (var side = 0; row > 0 && side < sides; side++)
            {
                var next = (side + 1) % columns;
                builder.AddFace(corners[row - 1, side], corners[row - 1, next], corners[row, next], corners[row, side]);
            }
        }
    }

    /// <summary>
    /// Discs and rings ignore the detail. For the rest, coarser detail only lowers the count: a
    /// width of 2 gives 16 sides in full and 8 in both lower details, while a part with 3 sides
    /// keeps 3.
    /// </summary>
    private static int CountSides(MeshPart part, Detail detail)
    {
        var width = MathF.Max(part.Size.X, part.Size.Z);
        if (part.Shape is Primitive.Disc or Primitive.Ring)
            return part.Sides > 0 ? part.Sides
                : width < 0.6f ? 12
                : 40;
        var sides =
            part.Sides > 0
                ? part.Sides
                : width switch
                {
                    < 0.2f => 6,
                    < 0.45f => 8,
                    < 1.2f => 12,
                    < 3 => 16,
                    _ => 24,
                };
        return detail switch
        {
            Detail.Full => sides,
            Detail.Coarse => part.IsFaceted ? sides : Math.Min(sides, Math.Max(sides / 2, width < 0.3f ? 4 : 6)),
            _ => Math.Min(
                sides,
                width < 0.22f ? 3
                    : width < 0.45f ? 4
                    : width < 1.2f ? 6
                    : 8
            ),
        };
    }

    private static Station[] GetOutline(MeshPart part, int sides)
    {
        var (radius, half) = (part.Size.X / 2, part.Size.Y / 2);
        var quarter = Math.Max((sides + 2) / 4, 1);
        // Caps take no more than half the height: a capsule 1 wide and 3 high has caps of 0.5
        // centred at -1 and 1, and one lower than it is wide has no shaft.
        var cap = new Vector2(radius, MathF.Min(radius, half));
        var shaft = Up * (half - cap.Y);
        return part.Shape switch
        {
            Primitive.Sphere => Bend(default, new(radius, half), -90, 90, Math.Max(sides / 2, 2)),
            Primitive.Dome => [.. Floor(radius, -half), .. Bend(-Up * half, new(radius, 2 * half), 0, 90, quarter)],
            Primitive.Capsule => [.. Bend(-shaft, cap, -90, 0, quarter), .. Bend(shaft, cap, 0, 90, quarter)],
            Primitive.Torus => Bend(new(radius - half, 0), new(half), 0, 360, sides > 12 ? 6 : 4),
            Primitive.Cylinder => Drum(radius, radius * part.Taper.X, half, part.Bevel),
            Primitive.Cone => Drum(radius, 0, half, 0),
            Primitive.Ring =>
            [
                new(new(MathF.Max(radius - 2 * half, 0), 0), Up, part.Fade.X),
                new(new(radius, 0), Up, part.Fade.Y),
            ],
            _ => [new(default, Up, part.Fade.X), new(new(radius, 0), Up, part.Fade.Y)],
        };
    }

    private static Station[] Floor(float radius, float height) =>
        [new(new(0, height), -Up), new(new(radius, height), -Up)];

    /// <summary>
    /// Floor, wall and lid each have their own stations at the rims. A bevel draws these apart and
    /// the band between them becomes the slanted edge; at 0 that band has no area and the edge
    /// stays hard.
    /// </summary>
    private static Station[] Drum(float bottom, float top, float half, float bevel)
    {
        var along = Vector2.Normalize(new Vector2(top - bottom, 2 * half));
        var outwards = new Vector2(along.Y, -along.X);
        return
        [
            .. Floor(bottom - bevel, -half),
            new(new Vector2(bottom, -half) + along * bevel, outwards),
            new(new Vector2(top, half) - along * bevel, outwards),
            new(new(MathF.Max(top - bevel, 0), half), Up),
            new(new(0, half), Up),
        ];
    }

    /// <summary>
    /// Gives steps + 1 stations, both ends included. Dividing by the radii makes the normals those
    /// of an ellipse, so neither radius may be 0.
    /// </summary>
    private static Station[] Bend(Vector2 center, Vector2 radii, float from, float to, int steps) =>
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(step => MathF.SinCos(float.DegreesToRadians(from + (to - from) * step / steps)))
                .Select(angle => new Vector2(angle.Cos, angle.Sin))
                .Select(way => new Station(center + way * radii, Vector2.Normalize(way / radii))),
        ];

    /// <summary>A point of the outline, as its distance from the axis and its height.</summary>
    private readonly record struct Station(Vector2 Point, Vector2 Normal, float Alpha = 1);
}
