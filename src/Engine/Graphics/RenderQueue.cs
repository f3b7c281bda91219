using System.Runtime.InteropServices;

namespace Muster.Engine.Graphics;

/// <summary>One copy of a mesh in the picture, laid out as the graphics card reads it.</summary>
public readonly record struct DrawInstance(Matrix4x4 Matrix, Color Color, float Flash = 0);

/// <summary>Copies of one geometry in one material, drawn in one call.</summary>
public sealed class DrawBatch
{
    public Geometry Geometry { get; internal set; } = null!;
    public Material Material { get; internal set; } = null!;
    public ReadOnlySpan<DrawInstance> Instances => CollectionsMarshal.AsSpan(Items);

    internal List<DrawInstance> Items { get; } = [];
}

/// <summary>What a camera sees in one frame, culled, batched and in drawing order.</summary>
public sealed class RenderQueue
{
    /// <summary>The triangles of all figures together above which they are drawn coarse.</summary>
    private const int CrowdBudget = 60_000;

    /// <summary>How far outside the view something may stand and still throw its shadow into it.</summary>
    private const float ShadowReach = 5;

    private readonly Frustum _frustum = new();
    private readonly BatchSet _opaque = new();
    private readonly BatchSet _casters = new();
    private readonly BatchSet _transparent = new();
    private readonly BatchSet _additive = new();
    private readonly List<Glass> _unsorted = [];
    private int _crowdTriangles;
    private bool _isCrowded;

    public ReadOnlySpan<DrawBatch> Opaque => _opaque.Batches;
    public ReadOnlySpan<DrawBatch> Transparent => _transparent.Batches;
    public ReadOnlySpan<DrawBatch> Additive => _additive.Batches;
    public ReadOnlySpan<DrawBatch> ShadowCasters => _casters.Batches;

    internal Vector3 Eye { get; private set; }
    internal Quaternion ViewRotation { get; private set; }

    public void Collect(Camera camera)
    {
        (Eye, ViewRotation) = (camera.Transform.Position, camera.Transform.Rotation);
        _frustum.Set(camera.ViewProjection);
        // The way back is lower, so that a crowd at the limit does not flicker between the two.
        _isCrowded = _crowdTriangles > (_isCrowded ? CrowdBudget * 3 / 4 : CrowdBudget);
        Clear();
        foreach (var renderer in Renderer.Live)
            renderer.Submit(this);
        _opaque.SortByHeight();
        _unsorted.Sort();
        foreach (var glass in CollectionsMarshal.AsSpan(_unsorted))
            _transparent.Append(glass.Geometry, glass.Material, glass.Instance);
    }

    internal void Add(
        Mesh mesh,
        Material material,
        in DrawInstance instance,
        bool castsShadow = false,
        bool isOfCrowd = false
    )
    {
        var geometry = mesh.Geometry;
        var bounds = geometry.Bounds.Transformed(instance.Matrix);
        var gap = _frustum.GapTo(bounds);
        if (castsShadow && material.Blend == Blend.Opaque && gap < ShadowReach && bounds.Max.Y > 0.2f)
            _casters.Add(mesh.Coarse, Material.Default, instance with { Color = Color.White });
        if (gap > 0)
            return;
        if (isOfCrowd)
        {
            _crowdTriangles += geometry.TriangleCount;
            geometry = _isCrowded ? mesh.Coarse : geometry;
        }
        if (material.Blend != Blend.Transparent)
            (material.Blend == Blend.Opaque ? _opaque : _additive).Add(geometry, material, instance);
        else if (instance.Color.A > 0)
            _unsorted.Add(
                new Glass(geometry, material, instance, Vector3.Distance(bounds.Center, Eye), _unsorted.Count)
            );
    }

    /// <summary>Adds something that is seen only as its shadow.</summary>
    internal void AddShadow(Mesh mesh, in DrawInstance instance)
    {
        if (_frustum.GapTo(mesh.Bounds.Transformed(instance.Matrix)) < 1)
            _casters.Add(mesh.Geometry, Material.Default, instance);
    }

    private void Clear()
    {
        _crowdTriangles = 0;
        _opaque.Clear();
        _casters.Clear();
        _transparent.Clear();
        _additive.Clear();
        _unsorted.Clear();
    }

    /// <summary>Something transparent, which sorts by its material's order and then from far to near.</summary>
    private readonly record struct Glass(
        Geometry Geometry,
        Material Material,
        DrawInstance Instance,
        float Distance,
        int Serial
    ) : IComparable<Glass>
    {
        public int CompareTo(Glass other) =>
            (Material.Order, -Distance, Serial).CompareTo((other.Material.Order, -other.Distance, other.Serial));
    }
}
