namespace Muster.Engine.Interface;

/// <summary>Where the pointer is, how far it has just moved and where it went down, all in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>A component that takes the pointer within its rectangle, and whatever its children leave unanswered.</summary>
public interface IPointerHandler;

/// <summary>Hears the pointer go down and up, and the click that these make when both fall on it with no drag between.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Also called when a drag of something around it takes the pointer over.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    void OnPointerClick(PointerEvent pointer) { }
}

/// <summary>Hears the pointer move while it is down, from the moment it has moved too far for a tap.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>Whether the least movement is a drag.</summary>
    bool DragsAtOnce => false;

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Hears the wheel turn, in notches away from the player.</summary>
public interface IWheelHandler : IPointerHandler
{
    void OnWheel(float notches);
}
