using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>A text in a colour, at so many pixels to a unit.</summary>
internal readonly record struct TextStamp(TextBlock Block, Color Color, float Density);

/// <summary>Rasterises text with its outline and drop shadow.</summary>
internal sealed class TextStamps() : StampCache<TextStamp>(framesKept: 120)
{
    /// <summary>From a line's top to its baseline, in font sizes; it puts capitals in the middle of the line.</summary>
    private const float Baseline = 0.95f;

    private readonly Dictionary<Typeface, SKFont> _fonts = [];

    /// <summary>The pixels around the block that its outline and shadow need.</summary>
    public static float MarginOf(TextBlock block, float density) =>
        MathF.Ceiling((block.Request.Font.Outline + block.Request.Font.Shadow) * block.FontSize * density) + 2;

    public override void Dispose()
    {
        base.Dispose();
        foreach (var font in _fonts.Values)
            font.Dispose();
    }

    protected override Vector2 SizeOf(TextStamp key) =>
        key.Block.Size * key.Density + new Vector2(2 * MarginOf(key.Block, key.Density));

    protected override void Paint(SKCanvas canvas, TextStamp key)
    {
        var (block, style) = (key.Block, key.Block.Request.Font);
        var em = block.FontSize * key.Density;
        var font = FontOf(style.Typeface);
        font.Size = em;
        canvas.Translate(MarginOf(block, key.Density), MarginOf(block, key.Density));

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        paint.Color = style.OutlineColor.ToSkia();
        paint.StrokeWidth = 2 * style.Outline * em;
        paint.Style = style.Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        if (style.Shadow > 0)
            DrawLines(style.Shadow * em);
        if (style.Outline > 0)
            DrawLines(0);
        (paint.Color, paint.Style) = (key.Color.ToSkia(), SKPaintStyle.Fill);
        DrawLines(0);

        void DrawLines(float drop)
        {
            for (var i = 0; i < block.Lines.Count; i++)
            {
                var (text, width) = block.Lines[i];
                var x = (block.Size.X * key.Density - width * em) * block.Request.Align;
                var y = MathF.Round((i * TextBlock.LineHeight + Baseline) * em) + drop;
                canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
            }
        }
    }

    private SKFont FontOf(Typeface typeface)
    {
        if (_fonts.TryGetValue(typeface, out var font))
            return font;
        using var file = SKData.CreateCopy(typeface.File);
        // Unhinted, so that letters advance exactly as the engine measured them.
        return _fonts[typeface] = new SKFont(SKTypeface.FromData(file))
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
        };
    }
}
