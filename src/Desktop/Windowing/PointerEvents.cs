using SDL;
using static SDL.SDL_EventType;

namespace Muster.Desktop.Windowing;

/// <summary>Hands the system's pointer events to the game, at the window's pixels and on the system's own clock.</summary>
/// <param name="toScreen">Turns a position in the window, as the system gives it, into the game's screen pixels.</param>
public sealed class PointerEvents(Func<float, float, Vector2> toScreen)
{
    private readonly PointerButton _button = new();

    public void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.Move(toScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _button.Press(toScreen(next.button.x, next.button.y), TimeOf(next.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _button.Release(toScreen(next.button.x, next.button.y), TimeOf(next.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(toScreen(next.wheel.mouse_x, next.wheel.mouse_y), next.wheel.y);
                break;
        }
    }

    /// <inheritdoc cref="PointerButton.Cancel"/>
    public void Cancel() => _button.Cancel();

    /// <summary>An event's time, which the system gives in nanoseconds.</summary>
    private static TimeSpan TimeOf(ulong timestamp) =>
        TimeSpan.FromTicks((long)(timestamp / TimeSpan.NanosecondsPerTick));
}
