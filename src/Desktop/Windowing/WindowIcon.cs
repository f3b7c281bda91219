using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>The picture that stands for the game in title and task bars.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    /// <summary>Draws the emblem on another thread.</summary>
    /// <remarks>The first picture read costs a tenth of the start, which the game's own loading can hide.</remarks>
    public static Task<SKBitmap> Draw() => Task.Run(DrawEmblem);

    /// <summary>Gives the window the icon, and frees the bitmap.</summary>
    public static void Apply(SDL_Window* window, SKBitmap bitmap)
    {
        using (bitmap)
        {
            var surface = SDL_CreateSurfaceFrom(
                Side,
                Side,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                bitmap.GetPixels(),
                bitmap.RowBytes
            );
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    private static SKBitmap DrawEmblem()
    {
        using var source = typeof(WindowIcon).Assembly.GetManifestResourceStream("Emblem.svg")!;
        using var svg = new SKSvg();
        var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        var emblem = svg.Load(source)!;
        var bounds = emblem.CullRect;
        canvas.Clear();
        canvas.Translate(Side / 2f, Side / 2f);
        canvas.Scale(Side / MathF.Max(bounds.Width, bounds.Height));
        canvas.DrawPicture(emblem, -bounds.MidX, -bounds.MidY);
        return bitmap;
    }
}
