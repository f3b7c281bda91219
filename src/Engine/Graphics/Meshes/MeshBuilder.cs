namespace Muster.Engine.Graphics;

/// <summary>Merges primitives, faces and whole meshes into one mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public bool IsEmpty => _indices.Count == 0;

    internal Detail Detail { get; init; }

    public void Add(MeshPart part)
    {
        var geometry = part.Group?.GetGeometry(Detail) ?? Primitives.Build(part, Detail);
        foreach (var placement in part.GetPlacements())
            Add(geometry, placement, part.Group is null ? null : part.Paint);
    }

    /// <summary>Adds a copy of a mesh; with a colour, its parts that would take the material's take that for good.</summary>
    public void Add(Mesh mesh, in Matrix4x4 placement, Color? color = null) =>
        Add(mesh.Geometry, placement, color is { } own ? new Paint(own) : null);

    /// <summary>Adds a face whose corners run clockwise seen from outside.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint paint)
    {
        var normal = Vector3.Cross(c - a, d - b).Normalized;
        AddQuad(new(a, normal, paint), new(b, normal, paint), new(c, normal, paint), new Vertex(d, normal, paint));
    }

    /// <summary>Adds a face, shaded between its corners, that looks the way their normals point.</summary>
    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d) =>
        AddFace(AddVertex(a), AddVertex(b), AddVertex(c), AddVertex(d));

    public Mesh Build() => new(new Geometry([.. _vertices], [.. _indices]));

    internal int AddVertex(Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a convex face, wound so that it looks the way its normals point.</summary>
    internal void AddFace(params ReadOnlySpan<int> corners)
    {
        for (var i = 2; i < corners.Length; i++)
        {
            var (a, b, c) = (_vertices[corners[0]], _vertices[corners[i - 1]], _vertices[corners[i]]);
            var area = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            if (area.LengthSquared() < 1e-13f)
                continue;
            var isClockwise = Vector3.Dot(area, a.Normal + b.Normal + c.Normal) > 0;
            _indices.AddRange(corners[0], corners[isClockwise ? i - 1 : i], corners[isClockwise ? i : i - 1]);
        }
    }

    private static Paint Coat(Paint own, Paint? coat) =>
        coat is { } over && own.Tint > 0
            ? new Paint(own.Color * over.Color, over.Tint, MathF.Max(own.Glow, over.Glow))
            : own;

    private void Add(Geometry geometry, in Matrix4x4 placement, Paint? coat)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        var first = _vertices.Count;
        foreach (var (position, normal, paint) in geometry.Vertices)
            _vertices.Add(
                new Vertex(
                    Vector3.Transform(position, placement),
                    Vector3.TransformNormal(normal, forNormals).Normalized,
                    Coat(paint, coat)
                )
            );
        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        var indices = geometry.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            _indices.AddRange(first + indices[i], first + indices[i + second], first + indices[i + third]);
    }
}
