/*
 * Builds the geometry of a single part around the origin, which MeshBuilder.Add then copies to
 * each of the part's placements. Build limits the bevel, hands the part to the method for its
 * shape, with the round ones going to Lathe, and last of all passes a faceted part through Facet.
 * Roughness is applied only there, so it has no effect on a part that is not faceted.
 */
namespace Muster.Engine.Graphics;

/// <summary>Makes the triangles of one part, centred on the origin.</summary>
internal static class Primitives
{
    public static Geometry Build(MeshPart part, Detail detail)
    {
        var size = part.Size;
        var thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        // Staying under half the thinnest side keeps opposite bevels from crossing: a side of 0.2
        // allows 0.098 at most.
        part = part with { Bevel = detail != Detail.Full ? 0 : Math.Clamp(part.Bevel, 0, thinnest * 0.49f) };
        var builder = new MeshBuilder();
        if (part.Shape == Primitive.Box)
            AddBox(builder, part);
        else if (part.Shape == Primitive.Wedge)
            AddWedge(builder, size / 2, part.Paint);
        else if (part.Shape == Primitive.Quad)
            AddQuad(builder, part);
        else
            Lathe.Add(builder, part, detail);
        var geometry = builder.Build().Geometry;
        return part.IsFaceted ? Facet(geometry, part) : geometry;
    }

    // Each corner has one vertex for each of its three faces. A bevel draws them apart and fills the gaps, and since
    // they keep their faces' normals the edge is shaded as if it were round.
    private static void AddBox(MeshBuilder builder, MeshPart part)
    {
        var half = part.Size / 2;
        // The slope of the tapered walls, for their normals: a unit cube with a taper of 0.5 draws
        // in by 0.25 over its height of 1.
        var lean = (Vector2.One - part.Taper) * new Vector2(half.X, half.Z) / part.Size.Y;
        for (var corner = 0; corner < 8; corner++)
        {
            // The bits of the corner's number pick its side on x, y and z, so corner 5 is at +x,
            // -y, +z.
            var sign = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) * 2 - Vector3.One;
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Vector3.Zero.WithElement(axis, sign[axis]);
                var position = sign * (half - new Vector3(part.Bevel)) + normal * part.Bevel;
                var width = Vector2.Lerp(Vector2.One, part.Taper, position.Y / part.Size.Y + 0.5f);
                // The lean goes in after the position is worked out, or the bevel would shift the
                // wall's corners up or down.
                if (axis != 1)
                    normal.Y = lean[axis / 2];
                builder.AddVertex(
                    new Vertex(position * new Vector3(width.X, 1, width.Y), normal.Normalized, part.Paint)
                );
            }
            // Without a bevel the three vertices coincide and AddFace drops this triangle, as it
            // does the edge strips below.
            builder.AddFace(At(corner, 0), At(corner, 1), At(corner, 2));
        }
        for (var axis = 0; axis < 3; axis++)
        {
            var (second, third) = ((axis + 1) % 3, (axis + 2) % 3);
            var (along, u, v) = (1 << axis, 1 << second, 1 << third);
            // Corners are named around the rim, since AddFace cuts a fan from the first one.
            foreach (var side in (ReadOnlySpan<int>)[0, along])
                builder.AddFace(At(side, axis), At(side + u, axis), At(side + u + v, axis), At(side + v, axis));
            foreach (var edge in (ReadOnlySpan<int>)[0, u, v, u + v])
                builder.AddFace(At(edge, second), At(edge + along, second), At(edge + along, third), At(edge, third));
        }

        // Holds only while the box's vertices are the first in the builder.
        static int At(int corner, int axis) => corner * 3 + axis;
    }

    /// <summary>
    /// The wedge is full height at -z and slopes down to the floor at +z. Here the order of corners
    /// matters, because AddQuad takes the normal from it; the triangular ends repeat their last
    /// corner, and the empty second half is dropped.
    /// </summary>
    private static void AddWedge(MeshBuilder builder, Vector3 half, Paint paint)
    {
        Vector3 top = half with { Z = -half.Z },
            heel = top with { Y = -half.Y },
            toe = half with { Y = -half.Y };
        var left = new Vector3(-1, 1, 1);
        builder.AddQuad(top, top * left, toe * left, toe, paint);
        builder.AddQuad(top * left, top, heel, heel * left, paint);
        builder.AddQuad(heel, toe, toe * left, heel * left, paint);
        builder.AddQuad(top, toe, heel, heel, paint);
        builder.AddQuad(top * left, heel * left, toe * left, toe * left, paint);
    }

    private static void AddQuad(MeshBuilder builder, MeshPart part)
    {
        builder.AddQuad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));

        // Taper and the second fade act on the +z edge: a width of 2 with a taper of 0.5 is 1 wide
        // there.
        Vertex Corner(float x, float z) =>
            new(
                new Vector3(x * (z > 0 ? part.Taper.X : 1), 0, z) * part.Size / 2,
                Vector3.Up,
                part.Paint.Faded(z > 0 ? part.Fade.Y : part.Fade.X)
            );
    }

    /// <summary>
    /// Gives every triangle its own three vertices and one normal, taken after the push so that it
    /// fits the moved corners.
    /// </summary>
    private static Geometry Facet(Geometry smooth, MeshPart part)
    {
        var builder = new MeshBuilder();
        var paint = part.Paint;
        for (var i = 0; i < smooth.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            builder.AddFace(
                builder.AddVertex(new(a, normal, paint)),
                builder.AddVertex(new(b, normal, paint)),
                builder.AddVertex(new(c, normal, paint))
            );
        }
        return builder.Build().Geometry;

        // The push depends on the place alone, so faces that shared a corner still do.
        Vector3 Corner(int index)
        {
            var position = smooth.Vertices[smooth.Indices[index]].Position;
            // Rounding to cells about 0.01 wide lets tiny float differences usually give the same
            // seed. Adding At makes equal parts at different places roughen differently.
            var cell = Vector3.Round((position + part.At) * 97.3f);
            var push = new RandomSource((int)cell.X + (int)cell.Y * 1009 + (int)cell.Z * 100_003).InsideUnitSphere();
            return position + push * part.Size * part.Roughness / 2;
        }
    }
}
