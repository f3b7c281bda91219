namespace Muster.Engine.Navigation;

/// <summary>What an agent does about the others in a crowd.</summary>
public enum Avoidance
{
    /// <summary>Walks round others and is pushed aside by them.</summary>
    Yielding,

    /// <summary>Others make way for it.</summary>
    Firm,

    /// <summary>Passes through others and they through it.</summary>
    None,
}

/// <summary>Walks its object over the <see cref="NavSurface"/>. Being disabled makes it forget its destination.</summary>
public sealed class NavAgent : Component
{
    private const float Arrived = 0.02f;

    private Route _route;

    [Authored(Min = 0)]
    public float Speed { get; set; } = 3.5f;

    [Authored(Min = 0)]
    public float Acceleration { get; set; } = 40;

    /// <summary>Degrees a second at which it turns to face its way; with 0 its rotation is left alone.</summary>
    [Authored(Min = 0)]
    public float TurnSpeed { get; set; } = 540;

    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.4f;

    [Authored(Min = 0)]
    public float Height { get; set; } = 1.6f;

    [Authored(Min = 0)]
    public float StoppingDistance { get; set; }

    [Authored]
    public Avoidance Avoidance { get; set; }

    /// <summary>A stopped agent keeps its destination but does not walk.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    /// <summary>Where it is walking to, or where it stands once there.</summary>
    public Vector3 Destination
    {
        get => HasDestination ? field : Transform.Position;
        set => (field, HasDestination) = (value with { Y = 0 }, true);
    }

    /// <summary>How it would walk with nobody in the way, as of the last navigation step.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>How far it is turning aside to get round others: from -1, all to the left, to 1.</summary>
    internal float Swerve { get; set; }

    /// <summary>Puts it on the surface nearest the position, with no destination.</summary>
    public void Warp(Vector3 position)
    {
        NavSurface.TryFindNearest(position, float.PositiveInfinity, out var nearest);
        Transform.Position = nearest;
        Halt();
    }

    /// <summary>Shifts it along the surface, sliding along whatever edge it meets.</summary>
    public void Move(Vector3 offset) => Transform.Position = NavSurface.Slide(Transform.Position, offset);

    /// <summary>Works out the velocity it wants and turns that way.</summary>
    internal void Steer(Vector3 position, float seconds)
    {
        DesiredVelocity = default;
        if (!HasDestination || IsStopped)
            return;
        var way = _route.NextPoint(position, Destination, seconds, out var isLast) - position;
        var remaining = isLast ? way.Length() - StoppingDistance : float.PositiveInfinity;
        if (remaining <= Arrived)
        {
            Halt();
            return;
        }
        DesiredVelocity = way.Normalized * MathF.Min(Speed, remaining / seconds);
        if (TurnSpeed > 0)
            Face(way, TurnSpeed * seconds);
    }

    protected override void OnEnable() => NavigationSystem.Agents.Add(this);

    protected override void OnDisable()
    {
        NavigationSystem.Agents.Remove(this);
        Halt();
    }

    private void Halt() => (HasDestination, DesiredVelocity, Velocity, _route) = (false, default, default, default);

    private void Face(Vector3 way, float maxDegrees)
    {
        var yaw = Transform.Rotation.Yaw;
        var turn = Smoothing.AngleBetween(yaw, way.Yaw);
        if (MathF.Abs(turn) > 0.5f)
            Transform.Rotation = Quaternion.FromYaw(yaw + Math.Clamp(turn, -maxDegrees, maxDegrees));
    }
}
