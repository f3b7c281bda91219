using System.Runtime.CompilerServices;

namespace Muster.Engine.Graphics;

/// <summary>How finely a mesh is baked.</summary>
public enum Detail
{
    Full,

    /// <summary>Without bevels and the tiniest parts, and less round: for shadows and crowds.</summary>
    Coarse,

    /// <summary>Little more than the outline and the main colours: for a screen full of figures.</summary>
    Least,
}

/// <summary>Coloured primitives that are drawn as one. Written as a list of parts, one part, or a resource path.</summary>
public sealed class Mesh : Asset, IContentValue<Mesh>
{
    // Every template that extends a model reads the same node again, and all of them should draw as one batch.
    private static readonly ConditionalWeakTable<ContentNode, Mesh> WrittenInPlace = [];

    [Authored(Min = 1)]
    private readonly MeshPart[] _parts = [];

    private readonly Geometry?[] _baked = new Geometry?[(int)Detail.Least + 1];

    public Mesh(params MeshPart[] parts) => _parts = parts;

    internal Mesh(Geometry geometry) => Array.Fill(_baked, geometry);

    private Mesh() { }

    public Geometry Geometry => GetGeometry(Detail.Full);

    public Bounds Bounds => Geometry.Bounds;

    public static Mesh Read(ContentNode node) =>
        node is ScalarNode
            ? (Mesh)Resources.Library.Load(node.AsText(), typeof(Mesh), node)
            : WrittenInPlace.GetValue(
                node,
                static node =>
                    node is ListNode list ? new([.. list.Items.Select(MeshPart.Read)]) : new(MeshPart.Read(node))
            );

    /// <summary>The triangles, baked when first asked for.</summary>
    public Geometry GetGeometry(Detail detail) => _baked[(int)detail] ??= Bake(detail);

    private Geometry Bake(Detail detail)
    {
        var builder = new MeshBuilder { Detail = detail };
        var smallest = detail switch
        {
            Detail.Full => 0,
            Detail.Coarse => 0.1f,
            _ => 0.22f,
        };
        foreach (var part in _parts)
        {
            if (part.Group is not null || part.Girth >= smallest)
                builder.Add(part);
        }
        return builder.Build().Geometry;
    }
}
