using Muster.Desktop.Devices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>Hands the system's events to the game, each one, so that no click is too quick to count, and none counts twice.</summary>
internal sealed class WindowEvents(GameWindow window, Runtime runtime, GamePads pads, QuitRequest quit)
{
    private readonly PointerEvents _pointer = new(window.ToScreen);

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
                _pointer.Handle(next);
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
                _pointer.Cancel();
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
}
