/*
 * Keeps the state of one press and calls the handlers it concerns. Press picks a press handler and
 * a drag handler from the same hit, and these may be different components. MoveTo turns the press
 * into a drag, and Release or LetGo ends either. Press and Release act at the stored Position, so
 * MoveTo has to come first.
 */
namespace Muster.Engine.Interface;

/// <summary>Follows one touch from down to up, and tells taps from drags.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a tap may wander, as a share of the screen's height.</summary>
    private const float TapSlack = 0.012f;

    private IPressHandler? _pressed;
    private IDragHandler? _dragged;
    private bool _isDown;
    private bool _isDragging;
    private Vector2 _pressPosition;

    public Vector2 Position { get; private set; }

    private PointerEvent Still => new(Position, Vector2.Zero, _pressPosition);

    public void Press()
    {
        if (_isDown)
            LetGo();
        var hit = HitTest.At(Position);
        (_isDown, _pressPosition) = (true, Position);
        _pressed = HitTest.HandlerOf<IPressHandler>(hit);
        _dragged = HitTest.HandlerOf<IDragHandler>(hit);
        _pressed?.OnPointerDown(Still);
    }

    public void MoveTo(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        if (delta == Vector2.Zero || IfLive(_dragged) is not { } dragged)
            return;
        if (!_isDragging)
        {
            // The distance counts from the press, not from the last move. On a screen 1000 pixels
            // high the slack is about 12 pixels, so a wander of 5 stays a tap.
            if (!dragged.DragsAtOnce && Vector2.Distance(position, _pressPosition) < TapSlack * Screen.Height)
                return;
            _isDragging = true;
            if (!ReferenceEquals(_pressed, dragged))
                EndPress();
        }
        dragged.OnDrag(Still with { Delta = delta });
    }

    public void Release()
    {
        var pressed = _pressed;
        // Settled before LetGo clears the drag flag and the pressed handler.
        var isClick = !_isDragging && HitTest.HandlerOf<IPressHandler>(HitTest.At(Position)) == pressed;
        LetGo();
        if (isClick)
            IfLive(pressed)?.OnPointerClick(Still);
    }

    public void LetGo()
    {
        // State is cleared before handlers run, so one that throws does not leave the pointer
        // down.
        var dragged = _isDragging ? _dragged : null;
        (_isDown, _isDragging, _dragged) = (false, false, null);
        EndPress();
        IfLive(dragged)?.OnEndDrag(Still);
    }

    private static T? IfLive<T>(T? handler)
        where T : class => handler is Component { IsLive: true } ? handler : null;

    private void EndPress()
    {
        var pressed = _pressed;
        _pressed = null;
        IfLive(pressed)?.OnPointerUp(Still);
    }
}
