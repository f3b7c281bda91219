namespace Muster.Engine.Physics;

/// <summary>A component that hears what touches the colliders of its own object, whether it is enabled or not.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>The other may be disabled or destroyed by now.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>A volume on its object's layer, which notices the colliders of the layers that layer meets.</summary>
public abstract class Collider : Component
{
    private Signal<Collider>? _onEntered;
    private Signal<Collider>? _onExited;

    private protected Collider() { }

    [Authored]
    public Vector3 Center { get; set; }

    /// <summary>For listeners on other objects; those on this one may be an <see cref="ITriggerListener"/>.</summary>
    public Signal<Collider> OnEntered => _onEntered ??= new();

    /// <inheritdoc cref="OnEntered"/>
    public Signal<Collider> OnExited => _onExited ??= new();

    public Vector3 WorldCenter => Transform.ToWorld(Center);

    internal ColliderGroup Group { get; set; } = null!;
    internal int Slot { get; set; }

    /// <summary>The volume as it stands in the world now.</summary>
    internal abstract Shape Measure();

    internal void Notify(Collider other, bool isEntry)
    {
        try
        {
            (isEntry ? _onEntered : _onExited)?.Raise(other);
            foreach (var component in Object.Components)
            {
                if (component is not ITriggerListener listener || component.IsDestroyed)
                    continue;
                if (isEntry)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    protected override void OnEnable() => PhysicsSystem.GroupOf(Object.Layer).Add(this);

    protected override void OnDisable() => Group.Retire(this);
}

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.5f;

    /// <summary>Whether it touches all that lies on its way from frame to frame, as a bullet must.</summary>
    [Authored]
    public bool Swept { get; set; }

    internal override Shape Measure()
    {
        ref readonly var matrix = ref Transform.Matrix;
        var scale = MathF.Max(matrix.X.LengthSquared(), MathF.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared()));
        return Shape.Sphere(Vector3.Transform(Center, matrix), Radius * MathF.Sqrt(scale));
    }
}

/// <summary>A rod with round ends along the object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Authored(Min = 0)]
    public float Height { get; set; } = 2;

    internal override Shape Measure()
    {
        ref readonly var matrix = ref Transform.Matrix;
        var center = Vector3.Transform(Center, matrix);
        var half = matrix.Y.AsVector3() * MathF.Max(0, Height / 2 - Radius);
        var scale = MathF.Max(matrix.X.LengthSquared(), matrix.Z.LengthSquared());
        return Shape.Capsule(center - half, center + half, Radius * MathF.Sqrt(scale));
    }
}

/// <summary>A box that turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape Measure() =>
        Shape.Box(WorldCenter, Vector3.Abs(Size * Transform.Scale) / 2, Transform.Rotation);
}
