using System.Runtime.InteropServices;

namespace Muster.Engine.Graphics;

/// <summary>The batches of one pass, which keep their storage from frame to frame.</summary>
internal sealed class BatchSet
{
    private readonly List<DrawBatch> _pool = [];
    private readonly Dictionary<(Geometry, Material), DrawBatch> _byLook = [];
    private int _used;

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_pool)[.._used];

    /// <summary>Joins any batch of the same look.</summary>
    public void Add(Geometry geometry, Material material, in DrawInstance instance, bool isGround = false)
    {
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byLook, (geometry, material), out _);
        (batch ??= Open(geometry, material)).Items.Add(instance);
        batch.IsGround |= isGround;
    }

    /// <summary>Joins the last batch at most, so that the order of adding is the order of drawing.</summary>
    public void Append(Geometry geometry, Material material, in DrawInstance instance)
    {
        var batch =
            Batches is [.., var last] && last.Geometry == geometry && last.Material == material
                ? last
                : Open(geometry, material);
        batch.Items.Add(instance);
    }

    /// <summary>Puts the ground last, so that none of it is painted only to be covered.</summary>
    public void SortByHeight() =>
        CollectionsMarshal.AsSpan(_pool)[.._used].Sort(static (first, second) => TopOf(second).CompareTo(TopOf(first)));

    public void Clear()
    {
        _byLook.Clear();
        _used = 0;
    }

    private static float TopOf(DrawBatch batch) => batch.Instances[0].Matrix.M42 + batch.Geometry.Bounds.Max.Y;

    private DrawBatch Open(Geometry geometry, Material material)
    {
        if (_used == _pool.Count)
            _pool.Add(new DrawBatch());
        var batch = _pool[_used++];
        (batch.Geometry, batch.Material, batch.IsGround) = (geometry, material, false);
        batch.Items.Clear();
        return batch;
    }
}
