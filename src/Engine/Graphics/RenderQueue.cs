using System.Runtime.InteropServices;

namespace Muster.Engine.Graphics;

/// <summary>What a camera sees in one frame, culled, batched and in drawing order.</summary>
public sealed class RenderQueue
{
    /// <summary>How far outside the view something may stand and still throw its shadow into it.</summary>
    private const float ShadowReach = 5;

    private const float GroundHeight = 0.2f;
    private const float LargeFigureHeight = 3;

    private readonly Frustum _frustum = new();
    private readonly BatchSet _opaque = new();
    private readonly BatchSet _casters = new();
    private readonly BatchSet _transparent = new();
    private readonly BatchSet _additive = new();
    private readonly List<Glass> _unsorted = [];
    private readonly int[] _crowdTriangles = new int[(int)Detail.Least + 1];

    /// <summary>The triangles that all figures together may have in full detail; coarse ones may have twice that.</summary>
    public int CrowdBudget { get; init; } = int.MaxValue;
    public Detail CrowdDetail { get; private set; }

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
        ChooseCrowdDetail();
        Clear();
        foreach (var renderer in Renderer.Live)
            renderer.Submit(this);
        _opaque.SortByHeight();
        _unsorted.Sort();
        foreach (var glass in CollectionsMarshal.AsSpan(_unsorted))
            _transparent.Append(glass.Geometry, glass.Material, glass.Instance);
    }

    /// <summary>Adds a particle or a piece of a ribbon.</summary>
    internal void Add(Mesh mesh, Material material, in DrawInstance instance)
    {
        var bounds = mesh.Bounds.Transformed(instance.Matrix);
        if (_frustum.GapTo(bounds) <= 0)
            Enqueue(mesh.Geometry, material, instance, bounds);
    }

    /// <summary>Adds a part of a figure, whose detail depends on how many there were in the last frame.</summary>
    internal void AddFigure(Mesh mesh, Material material, in DrawInstance instance)
    {
        var bounds = mesh.Bounds.Transformed(instance.Matrix);
        if (_frustum.GapTo(bounds) > 0)
            return;
        for (var detail = Detail.Full; detail <= CrowdDetail; detail++)
            _crowdTriangles[(int)detail] += mesh.GetGeometry(detail).TriangleCount;
        var isLarge = bounds.Max.Y > LargeFigureHeight;
        Enqueue(mesh.GetGeometry(isLarge ? Detail.Full : CrowdDetail), material, instance, bounds);
    }

    internal void AddScenery(Mesh mesh, Material material, in DrawInstance instance, bool castsShadow)
    {
        var bounds = mesh.Bounds.Transformed(instance.Matrix);
        var gap = _frustum.GapTo(bounds);
        if (castsShadow && material.Blend == Blend.Opaque && gap < ShadowReach && bounds.Max.Y > GroundHeight)
            _casters.Add(mesh.GetGeometry(Detail.Coarse), Material.Default, instance with { Color = Color.White });
        if (gap <= 0)
            Enqueue(
                mesh.Geometry,
                material,
                instance,
                bounds,
                bounds.Min.Y < GroundHeight && bounds.Size.X + bounds.Size.Z > 3
            );
    }

    /// <summary>Adds something that is seen only as its shadow.</summary>
    internal void AddShadow(Mesh mesh, in DrawInstance instance)
    {
        if (_frustum.GapTo(mesh.Bounds.Transformed(instance.Matrix)) < 1)
            _casters.Add(mesh.Geometry, Material.Default, instance);
    }

    private void Enqueue(
        Geometry geometry,
        Material material,
        in DrawInstance instance,
        in Bounds bounds,
        bool isGround = false
    )
    {
        if (geometry.TriangleCount == 0)
            return;
        if (material.Blend != Blend.Transparent)
            (material.Blend == Blend.Opaque ? _opaque : _additive).Add(geometry, material, instance, isGround);
        else if (instance.Color.A > 0)
            _unsorted.Add(
                new Glass(geometry, material, instance, Vector3.Distance(bounds.Center, Eye), _unsorted.Count)
            );
    }

    // The way back is lower, so that a crowd at the limit does not flicker between two details.
    private void ChooseCrowdDetail()
    {
        if (CrowdDetail < Detail.Least && GetLoad(CrowdDetail) > 1)
            CrowdDetail++;
        else if (CrowdDetail > Detail.Full && GetLoad(CrowdDetail - 1) < 0.75f)
            CrowdDetail--;
    }

    private float GetLoad(Detail detail) => _crowdTriangles[(int)detail] / (CrowdBudget * ((int)detail + 1f));

    private void Clear()
    {
        Array.Clear(_crowdTriangles);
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
