namespace Muster.Desktop.Windowing;

/// <summary>The largest 9:16 rectangle in the middle of a window, in pixels from its top left corner.</summary>
public readonly record struct Viewport(int Left, int Top, int Width, int Height)
{
    public const float Aspect = 9f / 16;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, (int)MathF.Round(windowHeight * Aspect)));
        var height = Math.Max(1, Math.Min(windowHeight, (int)MathF.Round(windowWidth / Aspect)));
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A pixel of the window as the game counts them: from its own bottom left corner, upwards.</summary>
    public Vector2 ToScreen(Vector2 pixel) => new(pixel.X - Left, Top + Height - pixel.Y);
}
