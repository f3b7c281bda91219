namespace Muster.Engine.Graphics;

/// <summary>The colour of a surface.</summary>
/// <param name="Color">Its own colour.</param>
/// <param name="Tint">1 where that is multiplied by the material's colour and texture, 0 where it is not.</param>
/// <param name="Glow">1 where it shines by itself, 0 where it needs light.</param>
public readonly record struct Paint(Color Color, float Tint = 0, float Glow = 0)
{
    /// <summary>The material's colour, darker below 1 and lighter above.</summary>
    public static Paint Shade(float shade = 1) => new(new Color(shade, shade, shade), Tint: 1);

    public Paint Faded(float share) => this with { Color = Color with { A = Color.A * share } };
}

/// <summary>A corner of a triangle, laid out as the graphics card reads it.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Paint Paint);

/// <summary>Triangles, which run clockwise seen from outside.</summary>
public sealed class Geometry(Vertex[] vertices, int[] indices)
{
    public ReadOnlySpan<Vertex> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    public Bounds Bounds { get; } =
        vertices
            .Select(vertex => new Bounds(vertex.Position, vertex.Position))
            .DefaultIfEmpty()
            .Aggregate((all, next) => all.Including(next));
}
