namespace Muster.Engine.Interface;

/// <summary>The one pointer and the stick. Hosts queue events in screen pixels; the next frame answers every one.</summary>
public static class Input
{
    private enum Kind
    {
        Move,
        Press,
        Release,
        Cancel,
        Wheel,
    }

    /// <summary>The direction that keys or a pad give, up to length 1.</summary>
    public static Vector2 Stick { get; set; }

    public static Vector2 PointerPosition => Router.Position;

    /// <summary>Whether the pointer went down in this frame, on anything or nothing.</summary>
    public static bool WasPressed { get; private set; }

    private static Queue<(Kind Kind, Vector2 Position, float Notches)> Events => field ??= new();
    private static PointerRouter Router => field ??= new();

    public static void Move(Vector2 position) => Events.Enqueue((Kind.Move, position, 0));

    public static void Press(Vector2 position) => Events.Enqueue((Kind.Press, position, 0));

    public static void Release(Vector2 position) => Events.Enqueue((Kind.Release, position, 0));

    /// <summary>Ends a press without a click, as when the window loses the pointer.</summary>
    public static void Cancel() => Events.Enqueue((Kind.Cancel, PointerPosition, 0));

    /// <summary>Positive notches turn away from the player, towards the start of a list.</summary>
    public static void Wheel(Vector2 position, float notches) => Events.Enqueue((Kind.Wheel, position, notches));

    internal static void Dispatch()
    {
        WasPressed = false;
        while (Events.TryDequeue(out var next))
        {
            // A fast mouse reports many times a frame; handlers hear one movement, as they would from a finger.
            if (next.Kind == Kind.Move && Events.TryPeek(out var later) && later.Kind == Kind.Move)
                continue;
            try
            {
                Route(next.Kind, next.Position, next.Notches);
            }
            catch (Exception exception)
            {
                Log.Error($"A handler failed on the pointer's {next.Kind} at {next.Position}.", exception);
            }
        }
    }

    private static void Route(Kind kind, Vector2 position, float notches)
    {
        Router.MoveTo(position);
        switch (kind)
        {
            case Kind.Press:
                WasPressed = true;
                Router.Press();
                break;
            case Kind.Release:
                Router.Release();
                // The click may have opened a page that the next event in the queue falls on.
                InterfaceSystem.Arrange();
                break;
            case Kind.Cancel:
                Router.LetGo();
                break;
            case Kind.Wheel:
                HitTest.HandlerOf<IWheelHandler>(HitTest.At(position))?.OnWheel(notches);
                break;
        }
    }
}
