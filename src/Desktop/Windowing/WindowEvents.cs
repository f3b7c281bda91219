using Muster.Desktop.Devices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>Hands the system's events to the game, each one, so that no click is too quick to count, and none counts twice.</summary>
internal sealed class WindowEvents(GameWindow window, Runtime runtime, GamePads pads, QuitRequest quit)
{
    private readonly PointerButton _button = new();

    // Kept as a loss, since a window that never had the focus runs.
    private bool _hasLostFocus;
    private bool _isMinimized;

    /// <summary>Whether the system asked for the picture again, which it may do while the game stands still.</summary>
    public bool NeedsRedraw { get; private set; }

    public unsafe void Dispatch()
    {
        NeedsRedraw = false;
        var viewport = window.Viewport;
        Screen.Size = new Vector2(viewport.Width, viewport.Height);

        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next);
            runtime.SetFocus(!_hasLostFocus && !_isMinimized);
            pads.Handle(next);
            if (!Application.IsInBackground)
                HandlePointer(next);
        }

        var keys = SteeringKeys.Direction;
        Input.Stick = keys == Vector2.Zero ? pads.Stick : keys;
    }

    private void HandleWindow(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                quit.Make();
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                _hasLostFocus = true;
                _button.Cancel();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                _hasLostFocus = false;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                _isMinimized = true;
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                _isMinimized = false;
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                NeedsRedraw = true;
                break;
        }
    }

    private void HandlePointer(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.Move(window.ToScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _button.Press(window.ToScreen(next.button.x, next.button.y), TimeOf(next.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _button.Release(window.ToScreen(next.button.x, next.button.y), TimeOf(next.button.timestamp));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(window.ToScreen(next.wheel.mouse_x, next.wheel.mouse_y), next.wheel.y);
                break;
        }
    }

    /// <summary>An event's time, which the system gives in nanoseconds.</summary>
    private static TimeSpan TimeOf(ulong timestamp) =>
        TimeSpan.FromTicks((long)(timestamp / TimeSpan.NanosecondsPerTick));
}
