/*
 * Draws SVG sprites into stamps when the base cache lacks the size asked for. Parsed pictures are
 * kept by their source text until Dispose, so a new size of a sprite costs no second parse.
 */
using SkiaSharp;
using Svg.Skia;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>A sprite at a size in pixels.</summary>
internal readonly record struct SpriteStamp(Sprite Sprite, Vector2 Size, bool IsStretched);

/// <summary>Rasterises SVG pictures, reading each only once.</summary>
internal sealed class SpriteStamps() : StampCache<SpriteStamp>(framesKept: 1800)
{
    private readonly Dictionary<string, SKSvg> _bySource = [];

    public override void Dispose()
    {
        base.Dispose();
        foreach (var svg in _bySource.Values)
            svg.Dispose();
    }

    protected override Vector2 SizeOf(SpriteStamp key) => key.Size;

    protected override void Paint(SKCanvas canvas, SpriteStamp key)
    {
        var source = key.Sprite.Source.Text;
        if (!_bySource.TryGetValue(source, out var svg))
            _bySource[source] = svg = SvgFiles.Parse(key.Sprite);
        // Without a picture the stamp stays transparent.
        if (svg.Picture is not { } picture)
            return;
        var natural = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
        var scale = key.Size / natural;
        // Fits the whole picture in and centres it: 100x50 in 200x200 has scales of 2 and 4, takes
        // 2, and starts at 0, 50.
        if (!key.IsStretched)
            scale = new(MathF.Min(scale.X, scale.Y));
        var corner = (key.Size - natural * scale) / 2;
        canvas.Translate(corner.X, corner.Y);
        canvas.Scale(scale.X, scale.Y);
        canvas.DrawPicture(picture);
    }
}
