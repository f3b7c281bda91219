namespace Muster.Engine.Platform;

/// <summary>The 9:16 play area. Screen points are in its pixels, from the bottom left corner with y up.</summary>
public static class Screen
{
    public static readonly Vector2 DefaultSize = new(540, 960);

    private static Vector2? _size;

    /// <summary>Set by the host whenever its window changes.</summary>
    public static Vector2 Size
    {
        get => _size ?? DefaultSize;
        set => _size = value;
    }

    public static float Width => Size.X;
    public static float Height => Size.Y;
}
