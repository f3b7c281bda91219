/*
 * Ties one channel to a live object. The constructor finds the target and keeps its present value
 * as the rest, and Write then puts values onto it. Position and rotation are written as offsets
 * from the rest and scale as a factor of it, while color, alpha and active are set outright. Write
 * changes the struct's own record, so call it on the stored binding and not on a copy.
 */
namespace Muster.Engine.Animation;

/// <summary>A channel's hold on one live object. It writes only changes, so code may drive what stands unkeyed.</summary>
internal struct Binding
{
    private readonly AnimatedProperty _property;
    private readonly Transform? _transform;
    private readonly object? _painted;
    private Vector4 _rest;
    private Vector4 _written;

    public Binding(Channel channel, SceneObject root)
    {
        _property = channel.Property;
        // With no target, _transform stays null and Write returns at once.
        if (channel.FindUnder(root) is not { } target)
            return;
        _transform = target.Transform;
        if (_property == AnimatedProperty.Alpha)
            _painted = target.GetComponent<IFadeable>();
        // Alpha prefers an IFadeable and falls back to an IColorable. If neither is found,
        // _painted stays null and no case in Write matches.
        if (_property is AnimatedProperty.Alpha or AnimatedProperty.Color)
            _painted ??= target.GetComponent<IColorable>();
        _rest = (_property, _painted) switch
        {
            (AnimatedProperty.Position, _) => _transform.LocalPosition.AsVector4(),
            (AnimatedProperty.Rotation, _) => _transform.LocalRotation.AsVector4(),
            (AnimatedProperty.Scale, _) => _transform.LocalScale.AsVector4(),
            (AnimatedProperty.Active, _) => new Vector4(target.IsActiveSelf ? 1 : 0),
            (AnimatedProperty.Alpha, IFadeable fadeable) => new Vector4(fadeable.Alpha),
            (AnimatedProperty.Alpha, IColorable colorable) => new Vector4(colorable.Color.A),
            (_, IColorable colorable) => colorable.Color.ToVector(),
            _ => default,
        };
        // A first Write of the neutral value therefore touches nothing.
        _written = Neutral = _property switch
        {
            AnimatedProperty.Position or AnimatedProperty.Rotation => Vector4.Zero,
            AnimatedProperty.Scale => Vector3.One.AsVector4(),
            _ => _rest,
        };
    }

    /// <summary>The value that leaves the object as it was found.</summary>
    public Vector4 Neutral { get; }

    public void Write(Vector4 value)
    {
        if (value == _written || _transform is null)
            return;
        var previous = _written;
        _written = value;
        switch (_property)
        {
            // With a rest of 2 and a previous value of 1, the object should stand at 3. Found at
            // 10, its rest becomes 9, and a value of 4 puts it at 13.
            case AnimatedProperty.Position:
                // Whatever else has moved the object, such as a layout, has moved its place of rest.
                if (_transform.LocalPosition != (_rest + previous).AsVector3())
                    _rest = _transform.LocalPosition.AsVector4() - previous;
                _transform.LocalPosition = (_rest + value).AsVector3();
                break;
            case AnimatedProperty.Rotation:
                // Unlike position, rotation and scale start from the rest that the constructor
                // took.
                _transform.LocalRotation = _rest.AsQuaternion() * Quaternion.FromEuler(value.AsVector3());
                break;
            case AnimatedProperty.Scale:
                _transform.LocalScale = (_rest * value).AsVector3();
                break;
            case AnimatedProperty.Active:
                // A fade blends this channel's 0 and 1, so the switch falls at one half.
                _transform.Object.SetActive(value.X >= 0.5f);
                break;
            case AnimatedProperty.Alpha when _painted is IFadeable fadeable:
                fadeable.Alpha = value.X;
                break;
            case AnimatedProperty.Alpha when _painted is IColorable colorable:
                colorable.Color = colorable.Color with { A = value.X };
                break;
            case AnimatedProperty.Color when _painted is IColorable colorable:
                colorable.Color = Color.From(value);
                break;
        }
    }
}
