/*
 * Follows the pads that SDL reports and keeps the id of one, which Stick and Rumble look up afresh
 * at each use. Handle moves that id as events come in: a new pad takes it if no open pad holds it,
 * and a push of any axis past the dead zone claims it.
 */
using SDL;
using static SDL.SDL3;

namespace Muster.Desktop.Devices;

/// <summary>The game pads that are plugged in. The one that was pushed last steers and rumbles.</summary>
internal sealed unsafe class GamePads : IDisposable
{
    private const float DeadZone = 0.2f;

    /// <summary>
    /// An id and not a pointer, so an unplugged pad is simply no longer found. It starts at 0,
    /// which SDL gives to no pad.
    /// </summary>
    private SDL_JoystickID _inUse;

    public GamePads() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    /// <summary>The left stick, with y up and a length of at most 1.</summary>
    public Vector2 Stick
    {
        get
        {
            var pad = SDL_GetGamepadFromID(_inUse);
            if (pad is null)
                return Vector2.Zero;
            // SDL's y axis grows downwards, hence the minus.
            var stick =
                new Vector2(
                    SDL_GetGamepadAxis(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX),
                    -SDL_GetGamepadAxis(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
                ) / short.MaxValue;
            var tilt = stick.Length();
            // Rescaled so that movement starts from 0 at the edge of the dead zone: a tilt of 0.6
            // gives (0.6 - 0.2) / 0.8 = 0.5. The first branch also keeps a centred stick from
            // dividing by zero.
            return tilt <= DeadZone ? Vector2.Zero : stick / tilt * MathF.Min(1, (tilt - DeadZone) / (1 - DeadZone));
        }
    }

    public void Handle(in SDL_Event padEvent)
    {
        // The cast to int in the motion case matters, because Math.Abs throws for the lowest
        // short.
        switch (padEvent.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                SDL_OpenGamepad(padEvent.gdevice.which);
                if (SDL_GetGamepadFromID(_inUse) is null)
                    _inUse = padEvent.gdevice.which;
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(padEvent.gdevice.which));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION
                when Math.Abs((int)padEvent.gaxis.value) > DeadZone * short.MaxValue:
                _inUse = padEvent.gaxis.which;
                break;
        }
    }

    public void Rumble(HapticPattern pattern)
    {
        var (heavyMotor, lightMotor, milliseconds) = pattern switch
        {
            HapticPattern.Selection => (0, 0.25f, 25u),
            HapticPattern.Success => (0.2f, 0.6f, 140u),
            HapticPattern.Warning => (0.5f, 0.4f, 200u),
            HapticPattern.Failure => (0.9f, 0.3f, 320u),
            HapticPattern.LightImpact => (0.1f, 0.35f, 45u),
            HapticPattern.MediumImpact => (0.45f, 0.45f, 80u),
            HapticPattern.HeavyImpact => (1, 0.6f, 140u),
            HapticPattern.RigidImpact => (0.2f, 1, 40u),
            _ => (0.35f, 0f, 120u),
        };
        var pad = SDL_GetGamepadFromID(_inUse);
        if (pad is not null)
            SDL_RumbleGamepad(
                pad,
                (ushort)(heavyMotor * ushort.MaxValue),
                (ushort)(lightMotor * ushort.MaxValue),
                milliseconds
            );
    }

    public void Dispose() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
}
