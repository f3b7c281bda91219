/*
 * Moves a capsule under gravity in short steps, and stops simulating it once it has lain nearly
 * still on the ground, the plane y = 0. Advance splits a frame into steps, runs Integrate for
 * them, writes the pose back and updates the rest timer. Integrate lifts the body out of the
 * ground, lets Strike work on the ends near it, and has BounceOffWalls push it clear before it
 * moves on. Velocity, spin and the timer carry over between frames; AddImpulse and AddSpin zero
 * the timer, which wakes a resting body.
 */
namespace Muster.Engine.Physics;

/// <summary>A thrown capsule that tumbles, bounces off the ground and the layers its own meets, and comes to lie.</summary>
public sealed class RigidBody : Component
{
    private const float RestSpeed = 0.25f;
    private const float RestSeconds = 0.3f;
    private const float LeastBounceSpeed = 2;
    private const float MaxSpin = 16;
    private const float LongestStep = 0.01f;

    [Authored(Min = 0.001)]
    private readonly float _mass = 1;

    /// <summary>The middle of the capsule, which lies along the object's y axis.</summary>
    [Authored]
    private readonly Vector3 _center;

    [Authored(Min = 0.05)]
    private readonly float _radius = 0.3f;

    [Authored(Min = 0)]
    private readonly float _height = 1.4f;

    [Authored(Min = 0)]
    private readonly float _gravity = 24;

    [Authored(Min = 0, Max = 1)]
    private readonly float _bounciness = 0.35f;

    [Authored(Min = 0)]
    private readonly float _friction = 0.7f;

    /// <summary>How fast rolling on the ground dies away, per second.</summary>
    [Authored(Min = 0)]
    private readonly float _rollingDrag = 4;

    private LayerMask _walls;
    private float _restTime;

    /// <summary>A kinematic body stays where it is put.</summary>
    [Authored]
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The axis of the spin, as long as its radians a second.</summary>
    public Vector3 AngularVelocity { get; private set; }

    public bool IsAtRest => _restTime >= RestSeconds;

    /// <summary>
    /// Counts on a kinematic body too: the velocity gathers unused and takes effect once
    /// IsKinematic is cleared.
    /// </summary>
    public void AddImpulse(Vector3 impulse)
    {
        Velocity += impulse / _mass;
        _restTime = 0;
    }

    public void AddSpin(Vector3 radiansPerSecond)
    {
        AngularVelocity += radiansPerSecond;
        _restTime = 0;
    }

    internal void Advance(float seconds)
    {
        if (IsKinematic || IsAtRest)
            return;
        var scale = Transform.Scale.Y;
        var (center, rotation) = (Transform.ToWorld(_center), Transform.Rotation);
        // The authored height includes both round caps, so at scale 1 the defaults give a half
        // length of 1.4 / 2 - 0.3 = 0.4. A height under two radii gives 0, a ball.
        var (radius, halfLength) = (_radius * scale, MathF.Max(0, _height / 2 - _radius) * scale);
        var (centerBefore, axisBefore) = (center, rotation.Rotate(Vector3.Up));
        // No step is longer than the radius, so no wall is ever jumped.
        var steps = 1 + (int)MathF.Max(seconds / LongestStep, Velocity.Length() * seconds / MathF.Max(radius, 0.05f));
        for (var step = 0; step < steps; step++)
            Integrate(ref center, ref rotation, radius, halfLength, seconds / steps);
        Transform.Rotation = rotation;
        Transform.Position = center - rotation.Rotate(_center * scale);
        // Net movement over the whole frame plus the swing of an end, so trembling between steps
        // does not keep the body awake, but tipping about a still centre can.
        var travel =
            Vector3.Distance(center, centerBefore)
            + Vector3.Distance(rotation.Rotate(Vector3.Up), axisBefore) * halfLength;
        var isSlow = travel < RestSpeed * seconds;
        // A capsule balanced on its end is too high to rest: with the defaults its centre is at
        // 0.7, over the limit of 0.36, while lying flat it is at 0.3. One faster frame restarts
        // the count.
        _restTime = isSlow && center.Y < radius * 1.2f ? _restTime + seconds : 0;
    }

    protected override void OnEnable()
    {
        // The layer is read only here, so a change of it has no effect until the body is enabled
        // again.
        _walls = LayerSettings.Current.MetBy(Object.Layer);
        PhysicsSystem.Bodies.Add(this);
    }

    protected override void OnDisable() => PhysicsSystem.Bodies.Remove(this);

    private void Integrate(ref Vector3 center, ref Quaternion rotation, float radius, float halfLength, float seconds)
    {
        Velocity -= Vector3.Up * (_gravity * seconds);
        var end = rotation.Rotate(Vector3.Up) * halfLength;
        // Inertia per unit of mass, like the impulses in Strike; the mass matters only in
        // AddImpulse.
        var inertia = 0.4f * radius * radius + halfLength * halfLength / 2;
        var depth = radius + MathF.Abs(end.Y) - center.Y;
        if (depth >= 0)
        {
            center.Y += depth;
            AngularVelocity *= MathF.Exp(-_rollingDrag * seconds);
            // The ends take turns, two passes each, because a push on one changes the speed of the
            // other.
            for (var pass = 0; pass < 4; pass++)
            {
                end = -end;
                if (center.Y + end.Y < radius * 1.1f)
                    Strike(end - Vector3.Up * radius, Vector3.Up, inertia);
            }
        }
        // To walls the body is a ball, its radius widened by half the half length, and they give
        // it no spin.
        BounceOffWalls(ref center, radius + halfLength / 2);
        AngularVelocity = AngularVelocity.ClampLength(MaxSpin);
        center += Velocity * seconds;
        var turn = Quaternion.CreateFromAxisAngle(AngularVelocity.Normalized, AngularVelocity.Length() * seconds);
        rotation = Quaternion.Normalize(turn * rotation);
    }

    private void BounceOffWalls(ref Vector3 center, float radius)
    {
        using var walls = PhysicsQuery.OverlapSphere(center, radius, _walls);
        foreach (var wall in walls)
        {
            ref readonly var shape = ref wall.Group.ShapeAt(wall.Slot);
            var away = center - shape.NearestCorePoint(center);
            var normal = away.Normalized;
            center += normal * MathF.Max(0, radius + shape.Radius - away.Length());
            // Only motion into the wall is turned: 4 inward at a bounciness of 0.35 adds 5.4,
            // leaving 1.4 outward.
            Velocity -= normal * (MathF.Min(0, Vector3.Dot(Velocity, normal)) * (1 + _bounciness));
        }
    }

    /// <summary>Stops the point at the arm's end from sinking in, and brakes its sliding.</summary>
    private void Strike(Vector3 arm, Vector3 normal, float inertia)
    {
        var velocity = Velocity + Vector3.Cross(AngularVelocity, arm);
        var approach = -Vector3.Dot(velocity, normal);
        if (approach <= 0)
            return;
        var sliding = velocity + normal * approach;
        // Response is the speed the point gains per unit of impulse, so dividing by it gives the
        // push that stops the approach. Only an approach above 2 bounces, which lets the body
        // settle instead of hopping on.
        var push = approach * (approach > LeastBounceSpeed ? 1 + _bounciness : 1) / Response(normal);
        // Friction never exceeds what halts the sliding, as more would reverse it.
        var brake = MathF.Min(sliding.Length() / Response(sliding.Normalized), push * _friction);
        var impulse = normal * push - sliding.Normalized * brake;
        Velocity += impulse;
        AngularVelocity += Vector3.Cross(arm, impulse) / inertia;

        float Response(Vector3 direction) => 1 + Vector3.Cross(arm, direction).LengthSquared() / inertia;
    }
}
