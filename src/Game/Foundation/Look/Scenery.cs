namespace Muster.Game.Foundation.Look;

/// <summary>What a location is made of: its light, its water and the meshes that dress each kind of tile.</summary>
public sealed class Scenery : Asset
{
    [Authored]
    public LightingSceneSettings Lighting { get; init; } = null!;

    /// <summary>What the floor's colour is multiplied by where the squad cannot go.</summary>
    [Authored]
    public Color OutsideTint { get; init; } = Color.White;

    [Authored]
    public Liquid Liquid { get; init; } = null!;

    [Authored]
    public PropSet Walls { get; init; } = null!;

    /// <summary>One tile long, along x. They stand wherever the floor meets the outside.</summary>
    [Authored]
    public PropSet Fences { get; init; } = null!;

    /// <summary>One tile long, along x, on the open sides of a bridge.</summary>
    [Authored]
    public PropSet Rails { get; init; } = null!;

    [Authored]
    public PropSet Bridges { get; init; } = null!;

    [Authored]
    public PropSet Trails { get; init; } = null!;

    /// <summary>Props that fill a tile in the squad's way.</summary>
    [Authored]
    public PropSet Blockers { get; init; } = null!;

    /// <summary>Small things on the floor, which everyone walks through.</summary>
    [Authored]
    public PropSet Litter { get; init; } = null!;

    /// <summary>Low props outside.</summary>
    [Authored]
    public PropSet Undergrowth { get; init; } = null!;

    /// <summary>Tall props outside, kept from where they would hide the floor.</summary>
    [Authored]
    public PropSet Landmarks { get; init; } = null!;

    [Authored]
    public PropSet Flotsam { get; init; } = null!;
}

/// <summary>A location's water, ice or lava.</summary>
public sealed class Liquid
{
    [Authored]
    public Color Bank { get; init; }

    [Authored]
    public Color Edge { get; init; }

    [Authored]
    public Color Shallow { get; init; }

    [Authored]
    public Color Deep { get; init; }

    [Authored(Min = 0, Max = 1)]
    public float Glow { get; init; }

    /// <summary>How far the shoreline strays from the edges of the tiles.</summary>
    [Authored(Min = 0, Max = 0.4)]
    public float Raggedness { get; init; } = 0.25f;

    /// <summary>Roughly the share of the outside that lies under it.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Flood { get; init; }
}

/// <summary>Meshes to draw from, and how loosely they are set on their tiles. List one twice to see more of it.</summary>
public sealed class PropSet
{
    [Authored(Min = 1)]
    public IReadOnlyList<Mesh> Meshes { get; init; } = null!;

    /// <summary>The share of the tiles that get one.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Density { get; init; } = 1;

    /// <summary>The least and the greatest.</summary>
    [Authored]
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>How far from the middle of its tile one may stand.</summary>
    [Authored(Min = 0)]
    public float Scatter { get; init; }

    /// <summary>Each is turned by a random multiple of this many degrees.</summary>
    [Authored(Min = 1, Max = 360)]
    public int TurnStep { get; init; } = 360;
}
