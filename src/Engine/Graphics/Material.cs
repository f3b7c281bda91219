namespace Muster.Engine.Graphics;

/// <summary>How a surface is laid over what lies behind it.</summary>
public enum Blend
{
    Opaque,
    Transparent,
    Additive,
}

/// <summary>A shared look: a change reaches everything that is drawn with it.</summary>
public sealed class Material : Asset
{
    /// <summary>White, lit and opaque: what is drawn with when no material is named.</summary>
    public static Material Default => field ??= new();

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public Texture? Texture { get; set; }

    [Authored]
    public Blend Blend { get; init; }

    [Authored]
    public bool Unlit { get; init; }

    /// <summary>Among transparent things, a lower order is drawn first whatever its distance.</summary>
    [Authored]
    public int Order { get; init; }
}

/// <summary>A picture that is tiled across the world and multiplies a material's colour.</summary>
public sealed class Texture : Asset
{
    [Authored]
    public Sprite Svg { get; init; } = null!;

    /// <summary>The world units after which it repeats.</summary>
    [Authored(Min = 0.01)]
    public float Tile { get; init; } = 8;
}
