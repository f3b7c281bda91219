/*
 * Converts by value; colour channels are clamped to between 0 and 1 first, and a rect keeps its y
 * direction.
 */
using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>The engine's values as Skia's.</summary>
internal static class SkiaValues
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A).Clamp();

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.Min.X, rect.Min.Y, rect.Width, rect.Height);
}
