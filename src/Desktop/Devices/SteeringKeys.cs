using SDL;
using static SDL.SDL_Scancode;

namespace Muster.Desktop.Devices;

/// <summary>WASD, by position on any keyboard layout, and the arrow keys.</summary>
internal static unsafe class SteeringKeys
{
    /// <summary>Where the held keys point, with y up and a length of 0 or 1.</summary>
    public static Vector2 Direction
    {
        get
        {
            var direction = new Vector2(
                Held(SDL_SCANCODE_D, SDL_SCANCODE_RIGHT) - Held(SDL_SCANCODE_A, SDL_SCANCODE_LEFT),
                Held(SDL_SCANCODE_W, SDL_SCANCODE_UP) - Held(SDL_SCANCODE_S, SDL_SCANCODE_DOWN)
            );
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }

    private static int Held(SDL_Scancode letter, SDL_Scancode arrow)
    {
        var keys = SDL3.SDL_GetKeyboardState(null);
        return keys[(int)letter] || keys[(int)arrow] ? 1 : 0;
    }
}
