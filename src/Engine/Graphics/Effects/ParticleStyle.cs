namespace Muster.Engine.Graphics;

/// <summary>Which way a particle's mesh is turned.</summary>
public enum ParticleFacing
{
    /// <summary>Its upper side faces the camera.</summary>
    Camera,

    /// <summary>It lies as modelled, turned only around y.</summary>
    Ground,

    /// <summary>Its +z points the way it flies, and its upper side faces the camera as best it can.</summary>
    Velocity,

    /// <summary>It tumbles around an axis of its own.</summary>
    Tumble,
}

/// <summary>How one kind of particle is born, flies and looks. A pair of numbers is a range to draw from.</summary>
public sealed class ParticleStyle : Asset
{
    [Authored]
    public Mesh Mesh { get; init; } = null!;

    [Authored]
    public Material? Material { get; init; }

    [Authored]
    public ParticleFacing Facing { get; init; }

    /// <summary>How many are born at once when the effect begins.</summary>
    [Authored(Min = 0)]
    public int Burst { get; init; }

    /// <summary>How many are born each second from then on.</summary>
    [Authored(Min = 0)]
    public float Rate { get; init; }

    [Authored(Min = 0)]
    public float Delay { get; init; }

    /// <summary>The seconds for which they stream; 0 is until the effect is stopped.</summary>
    [Authored(Min = 0)]
    public float Duration { get; init; }

    [Authored]
    public Vector2 Life { get; init; } = new(0.5f);

    /// <summary>The middle of where they are born, in the emitter's space.</summary>
    [Authored]
    public Vector3 At { get; init; }

    /// <summary>The radii of the ball they are born in.</summary>
    [Authored]
    public Vector3 Area { get; init; }

    [Authored]
    public Vector3 Direction { get; init; } = Vector3.Up;

    /// <summary>The degrees by which they stray from the direction: 90 is a flat ring, [0, 180] all around.</summary>
    [Authored]
    public Vector2 Spread { get; init; } = new(0, 180);

    /// <summary>How far along their way they start.</summary>
    [Authored]
    public float Radius { get; init; }

    [Authored]
    public Vector2 Speed { get; init; }

    [Authored]
    public float Gravity { get; init; }

    [Authored(Min = 0)]
    public float Drag { get; init; }

    /// <summary>The share of their speed that they keep when they hit the ground; unless set they fall through.</summary>
    [Authored]
    public float? Bounce { get; init; }

    /// <summary>Degrees a second, either way round. Only particles that spin start at a random angle.</summary>
    [Authored]
    public float Spin { get; init; }

    [Authored]
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>The share of the size over a life from 0 to 1.</summary>
    [Authored]
    public Curve Grow { get; init; } = Curve.Through(new(0, 1), new(0.5f, 0.85f), new(1, 0));

    /// <summary>The colours that each passes through in its life.</summary>
    [Authored(Min = 1)]
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The colours of which each draws one, to multiply those by.</summary>
    [Authored(Min = 1)]
    public IReadOnlyList<Color> Palette { get; init; } = [Color.White];

    /// <summary>Whether they move along with the emitter.</summary>
    [Authored]
    public bool Follows { get; init; }

    /// <summary>How many have been born once the effect has played for so long.</summary>
    internal int CountBornBy(float seconds) =>
        seconds < Delay
            ? 0
            : Burst + (int)(Rate * (Duration > 0 ? MathF.Min(seconds - Delay, Duration) : seconds - Delay));

    internal bool HasEndedBy(float seconds) =>
        Rate > 0 ? Duration > 0 && seconds >= Delay + Duration : seconds >= Delay;

    internal Color GetColor(float age)
    {
        var place = age * (Colors.Count - 1);
        return Color.Lerp(Colors[(int)place], Colors[Math.Min((int)place + 1, Colors.Count - 1)], place % 1);
    }
}
