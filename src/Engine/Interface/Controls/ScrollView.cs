/*
 * Scrolls by changing the content's offset along one axis, and that offset is the only record of
 * the position. Dragging shifts it directly, while the wheel and animated scrolling only set a
 * destination. OnUpdate does the rest: during a drag it measures speed, and afterwards it lets
 * that speed glide, eases towards a destination or pulls back content that lies beyond an end. A
 * press, a newly set position or disabling cancels both speed and destination.
 */
namespace Muster.Engine.Interface;

/// <summary>A window on a longer child, moved by dragging, flinging and the wheel, in real time.</summary>
public sealed class ScrollView : Mask, IPressHandler, IDragHandler, IWheelHandler
{
    private const float NotchLength = 220;
    private const float Friction = 3.5f;
    private const float Stiffness = 16;
    private const float GiveBeyondEnds = 0.35f;
    private const float RestingSpeed = 10;

    [Authored]
    private readonly bool _horizontal;

    private bool _isDragged;
    private float _velocity;
    private float _lastPosition;
    private float? _destination;

    /// <summary>Anchored to the top edge, or to the left one when horizontal.</summary>
    [Authored]
    public RectTransform Content { get; init; } = null!;

    /// <summary>Canvas units from the start of the content.</summary>
    public float Position
    {
        get => Along(Content.Offset);
        set
        {
            Stop();
            // Clamping reads the content's size, so the layout has to be current first.
            Content.Arrange();
            Shift(Clamp(value) - Position);
        }
    }

    /// <summary>
    /// Never negative, as Clamp needs: content of 1000 in a view of 600 gives 400, content of 500
    /// gives 0.
    /// </summary>
    public float MaxPosition => MathF.Max(0, MathF.Abs(Along(Content.Size)) - MathF.Abs(Along(View.Size)));

    private Vector2 Axis => _horizontal ? new(-1, 0) : new(0, 1);
    private Rect View => RectTransform.RectOf(Object);

    /// <summary>Brings a widget of the content as near to the middle as the ends allow.</summary>
    public void ScrollTo(Transform item, bool isAnimated = false)
    {
        Content.Arrange();
        var toView = Matrix3x2.Identity;
        // Climbs until it meets this object, so the item must lie somewhere under it.
        for (var inner = item.Object; inner != Object; inner = inner.Parent!)
            toView *= inner.ToParent;
        var center = Vector2.Transform(RectTransform.RectOf(item.Object).Center, toView);
        var destination = Clamp(Position + Along(View.Center - center));
        if (isAnimated)
            _destination = destination;
        else
            Position = destination;
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Stop();

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!_isDragged)
            (_isDragged, _destination, _velocity, _lastPosition) = (true, null, 0, Position);
        // Converting both points gives the distance in this widget's units instead of screen
        // pixels.
        var distance = Along(Object.FromScreen(pointer.Position) - Object.FromScreen(pointer.Position - pointer.Delta));
        Shift(Clamp(Position) == Position ? distance : distance * GiveBeyondEnds);
    }

    /// <summary>
    /// The velocity stays, and OnUpdate carries it on as a fling.
    /// </summary>
    void IDragHandler.OnEndDrag(PointerEvent pointer) => _isDragged = false;

    /// <summary>
    /// Notches add to a destination still pending, so two quick ones travel 440 units.
    /// </summary>
    void IWheelHandler.OnWheel(float notches) =>
        _destination = Clamp((_destination ?? Position) - notches * NotchLength);

    protected override void OnUpdate()
    {
        var (position, delta) = (Position, Time.RealDelta);
        // Exponential, so easing keeps its pace at any frame rate; about 0.23 for a sixtieth of a
        // second.
        var pull = 1 - MathF.Exp(-Stiffness * delta);
        if (_isDragged)
        {
            // A finger held still draws the velocity towards 0, so letting go after a pause does
            // not fling.
            if (delta > 0)
                _velocity = float.Lerp(_velocity, (position - _lastPosition) / delta, pull);
            _lastPosition = position;
            return;
        }
        // With no destination the gap is 0 between the ends; at 430 with a maximum of 400 it is
        // -30.
        var gap = Clamp(_destination ?? position) - position;
        if (MathF.Abs(gap) < 1 && (_destination is not null || MathF.Abs(_velocity) < RestingSpeed))
        {
            Stop();
            Shift(gap);
            return;
        }
        _velocity *= gap == 0 ? MathF.Exp(-Friction * delta) : (1 - pull) * (1 - pull);
        Shift(_velocity * delta + gap * pull);
    }

    protected override void OnDisable()
    {
        Stop();
        _isDragged = false;
    }

    private float Along(Vector2 vector) => Vector2.Dot(vector, Axis);

    private float Clamp(float position) => Math.Clamp(position, 0, MaxPosition);

    private void Shift(float distance) => Content.Offset += Axis * distance;

    private void Stop() => (_velocity, _destination) = (0, null);
}
