/*
 * Stores each picture with the frame it was last asked for. Get has the subclass paint a missing
 * one, and EndFrame advances the count and sweeps at intervals. The cache owns the images, so
 * callers must not dispose them.
 */
using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>Pictures that are made on first use and dropped after some frames without one.</summary>
internal abstract class StampCache<TKey>(int framesKept) : IDisposable
    where TKey : notnull
{
    private const int FramesBetweenSweeps = 30;

    private readonly Dictionary<TKey, (SKImage Image, long UsedIn)> _stamps = [];
    private long _frame;

    public SKImage Get(TKey key)
    {
        var image = _stamps.TryGetValue(key, out var stamp) ? stamp.Image : Make(key);
        _stamps[key] = (image, _frame);
        return image;
    }

    public void EndFrame()
    {
        // With 600 frames kept, the sweep at frame 630 drops what was last used before frame 30.
        if (++_frame % FramesBetweenSweeps == 0)
            DropUnusedSince(_frame - framesKept);
    }

    /// <summary>
    /// Later than any frame, so every image goes.
    /// </summary>
    public virtual void Dispose() => DropUnusedSince(long.MaxValue);

    protected abstract Vector2 SizeOf(TKey key);

    protected abstract void Paint(SKCanvas canvas, TKey key);

    private SKImage Make(TKey key)
    {
        var size = Vector2.Max(SizeOf(key), Vector2.One);
        using var surface = SKSurface.Create(
            new SKImageInfo((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), SKColorType.Rgba8888)
        );
        Paint(surface.Canvas, key);
        return surface.Snapshot();
    }

    private void DropUnusedSince(long frame)
    {
        foreach (var (key, stamp) in _stamps)
        {
            if (stamp.UsedIn >= frame)
                continue;
            stamp.Image.Dispose();
            // Dictionary allows removal while it is being enumerated.
            _stamps.Remove(key);
        }
    }
}
