using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>The filters that tint a stamp and take its hues away.</summary>
internal sealed class Tints : IDisposable
{
    /// <summary>A colour that is animated would otherwise leave a filter behind in every frame.</summary>
    private const int MostKept = 256;

    /// <summary>Each channel's share of the brightness.</summary>
    private static readonly Vector3 Luminance = new(0.3f, 0.59f, 0.11f);

    /// <summary>What white becomes: slightly cool, to sit well among the kit's blues.</summary>
    private static readonly Vector3 Grey = new(0.82f, 0.85f, 0.92f);

    private readonly Dictionary<(Vector3 Tint, bool IsGrey), SKColorFilter> _filters = [];

    public SKColorFilter? Get(Color color, bool isGrey)
    {
        var tint = color.ToVector().AsVector3();
        if (tint == Vector3.One && !isGrey)
            return null;
        if (_filters.TryGetValue((tint, isGrey), out var filter))
            return filter;
        if (_filters.Count >= MostKept)
            Dispose();
        float[] matrix = [.. Row(0), .. Row(1), .. Row(2), 0, 0, 0, 1, 0];
        return _filters[(tint, isGrey)] = SKColorFilter.CreateColorMatrix(matrix);

        float[] Row(int channel)
        {
            var weights = tint * (isGrey ? Luminance * Grey[channel] : Vector3.Zero.WithElement(channel, 1));
            return [weights.X, weights.Y, weights.Z, 0, 0];
        }
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }
}
