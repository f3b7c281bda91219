/*
 * Holds copies in two generations: a lookup moves a copy into the used one, and every 600 frames a
 * sweep frees those still idle and makes the used ones idle.
 */
namespace Muster.Desktop.Drawing.World;

/// <summary>Copies of assets on the graphics card, made when first drawn and freed when long unused.</summary>
internal sealed class UploadCache<TAsset, TCopy>(Func<TAsset, TCopy> upload, Action<TCopy> free) : IDisposable
    where TAsset : class
{
    private const int FramesBetweenSweeps = 600;

    private Dictionary<TAsset, TCopy> _used = [];
    private Dictionary<TAsset, TCopy> _idle = [];
    private int _frames;

    public TCopy this[TAsset asset] =>
        _used.TryGetValue(asset, out var copy)
            ? copy
            : _used[asset] = _idle.Remove(asset, out copy) ? copy : upload(asset);

    public void EndFrame()
    {
        if (++_frames % FramesBetweenSweeps == 0)
            Sweep();
    }

    /// <summary>
    /// The first sweep frees the idle copies and the second those that were in use until then.
    /// </summary>
    public void Dispose()
    {
        Sweep();
        Sweep();
    }

    /// <summary>
    /// A copy must miss a whole interval to be freed, so it outlives its last use by roughly 600 to
    /// 1200 frames.
    /// </summary>
    private void Sweep()
    {
        foreach (var copy in _idle.Values)
            free(copy);
        _idle.Clear();
        (_used, _idle) = (_idle, _used);
    }
}
