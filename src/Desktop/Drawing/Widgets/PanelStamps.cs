/*
 * Draws a panel of any width from a narrow stamp. Draw works out how wide the ends must be, asks
 * the cache for a stamp of at most that width and stretches its middle column. On a miss the base
 * class takes the picture's size from SizeOf and has Paint lay down shadow, outline, lip, face,
 * rim and gloss, in that order, each over the last.
 */
using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>A panel's two ends with a sliver between them, measured in pixels.</summary>
internal readonly record struct PanelStamp(PanelStyle Style, Vector2 Size, float Radius, float Density);

/// <summary>Rasterises panels once for each height; any width is the same stamp with its middle stretched.</summary>
internal sealed class PanelStamps() : StampCache<PanelStamp>(framesKept: 600)
{
    private const float RimHeight = 6;
    private const float GlossInset = 10;

    private static readonly Color ShadowColor = new(0.03f, 0.04f, 0.15f, 0.3f);

    public void Draw(SKCanvas canvas, PanelStyle style, SKRect box, float radius, float density, SKPaint paint)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        // With a radius of 20, an outline of 4 and a density of 2, an end is 28 + 1 = 29 pixels
        // and the stamp 59, of which column 29 stretches. A narrower panel is drawn whole.
        var end = (int)MathF.Ceiling(MathF.Max(radius, (style.Outline + GlossInset) * density)) + 1;
        var width = MathF.Min(box.Width, 2 * end + 1);
        var stamp = Get(new(style, new(width, box.Height), radius, density));
        // The stamp includes the shadow below the panel, so the box grows to match and nothing is
        // scaled in height.
        box.Bottom = stamp.Height;
        if (width == box.Width)
            canvas.DrawImage(stamp, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
        else
            canvas.DrawImageNinePatch(stamp, new(end, 0, end + 1, stamp.Height), box, SKFilterMode.Linear, paint);
    }

    protected override Vector2 SizeOf(PanelStamp key) => key.Size + new Vector2(0, key.Style.Shadow * key.Density);

    protected override void Paint(SKCanvas canvas, PanelStamp key)
    {
        var (style, size, radius, density) = key;
        using var paint = new SKPaint { IsAntialias = true };
        var box = SKRect.Create(size.X, size.Y);
        if (style.Shadow > 0)
            Plate(box with { Bottom = box.Bottom + style.Shadow * density }, ShadowColor);

        var outline = style.Outline * density;
        if (outline > 0)
        {
            // The outline is a full plate that would show through a translucent face, so its
            // inside is cut out first.
            if (style.Top.A < 1)
                ClipOut(SKRect.Inflate(box, -outline, -outline), radius - outline);
            Plate(box, style.OutlineColor);
            // Drops the clip that ClipOut left; with no clip set, it does nothing.
            canvas.RestoreToCount(1);
            box.Inflate(-outline, -outline);
            // Plate reads this variable, so the layers from here on have the tighter corners of
            // the inner box.
            radius = MathF.Max(radius - outline, 0);
        }

        var lip = style.Lip * density;
        if (lip != 0)
            Plate(box, style.LipColor);
        // A positive lip shows below the face and a negative one above: -6 moves the top down by
        // 6.
        box = lip > 0 ? box with { Bottom = box.Bottom - lip } : box with { Top = box.Top - lip };
        Face(box);

        if (style.Rim > 0)
        {
            // Leaves only a strip along the top edge. The hole reaches past the bottom by the
            // radius, or its rounded corners would let the rim show there too.
            ClipOut(box with { Top = box.Top + RimHeight * density, Bottom = box.Bottom + radius }, radius);
            Plate(box, Color.White with { A = style.Rim });
            canvas.RestoreToCount(1);
        }
        var inset = GlossInset * density;
        if (style.Gloss > 0)
            Plate(
                new(box.Left + inset, box.Top + inset / 2, box.Right - inset, box.MidY),
                Color.White with
                {
                    A = style.Gloss,
                }
            );

        void Plate(SKRect rect, Color color)
        {
            paint.Color = color.ToSkia();
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }

        void Face(SKRect rect)
        {
            SKColor[] colors = [style.Top.ToSkia(), (style.Bottom ?? style.Top).ToSkia()];
            using var gradient = SKShader.CreateLinearGradient(
                new(0, rect.Top),
                new(0, rect.Bottom),
                colors,
                SKShaderTileMode.Clamp
            );
            paint.Shader = gradient;
            Plate(rect, Color.White);
            // Plate shares this paint, so a gradient left in it would colour the layers that
            // follow.
            paint.Shader = null;
        }

        // Saves the canvas and leaves the clip on, so the caller has to restore it.
        void ClipOut(SKRect rect, float corner)
        {
            using var hole = new SKRoundRect(rect, MathF.Max(corner, 0));
            canvas.Save();
            canvas.ClipRoundRect(hole, SKClipOperation.Difference, antialias: true);
        }
    }
}
