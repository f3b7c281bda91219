using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>The picture that stands for the game in title and task bars.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    public static void Apply(SDL_Window* window)
    {
        using var source = typeof(WindowIcon).Assembly.GetManifestResourceStream("Emblem.svg")!;
        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        var emblem = svg.Load(source)!;
        var bounds = emblem.CullRect;
        canvas.Clear();
        canvas.Translate(Side / 2f, Side / 2f);
        canvas.Scale(Side / MathF.Max(bounds.Width, bounds.Height));
        canvas.DrawPicture(emblem, -bounds.MidX, -bounds.MidY);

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
