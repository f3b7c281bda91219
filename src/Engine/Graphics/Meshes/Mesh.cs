using System.Runtime.CompilerServices;

namespace Muster.Engine.Graphics;

/// <summary>Coloured primitives that are drawn as one. Written as a list of parts, one part, or a resource path.</summary>
public sealed class Mesh : Asset, IContentValue<Mesh>
{
    // Every template that extends a model reads the same node again, and all of them should draw as one batch.
    private static readonly ConditionalWeakTable<ContentNode, Mesh> WrittenInPlace = [];

    [Authored(Min = 1)]
    private readonly MeshPart[] _parts = [];

    private Geometry? _geometry;
    private Geometry? _coarse;

    public Mesh(params MeshPart[] parts) => _parts = parts;

    internal Mesh(Geometry geometry) => _geometry = _coarse = geometry;

    private Mesh() { }

    /// <summary>The triangles, baked when first asked for.</summary>
    public Geometry Geometry => _geometry ??= Bake(isCoarse: false);

    /// <summary>The same outline in far fewer triangles, for shadows and crowds.</summary>
    public Geometry Coarse => _coarse ??= Bake(isCoarse: true);

    public Bounds Bounds => Geometry.Bounds;

    public static Mesh Read(ContentNode node) =>
        node is ScalarNode
            ? (Mesh)Resources.Library.Load(node.AsText(), typeof(Mesh), node)
            : WrittenInPlace.GetValue(
                node,
                static node =>
                    node is ListNode list ? new([.. list.Items.Select(MeshPart.Read)]) : new(MeshPart.Read(node))
            );

    private Geometry Bake(bool isCoarse)
    {
        var builder = new MeshBuilder { IsCoarse = isCoarse };
        var smallest = isCoarse && _parts.Length > 0 ? _parts.Max(part => part.Girth) / 6 : 0;
        foreach (var part in _parts)
        {
            if (part.Group is not null || part.Girth >= smallest)
                builder.Add(part);
        }
        return builder.Build().Geometry;
    }
}
