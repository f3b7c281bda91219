namespace Muster.Engine.Platform;

/// <summary>The things a player can be made to feel. Settings refer to them by number.</summary>
public enum HapticPattern
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = 9,
}

/// <summary>Plays haptic patterns on whatever the device has for it.</summary>
public static class Haptics
{
    private static bool _isOff;

    public static bool IsEnabled
    {
        get => !_isOff;
        set => _isOff = !value;
    }

    /// <summary>Plays the pattern of that number; a number that names none plays nothing.</summary>
    public static void Play(int pattern) => Play((HapticPattern)pattern);

    public static void Play(HapticPattern pattern)
    {
        if (IsEnabled && pattern is >= HapticPattern.Selection and < HapticPattern.None)
            Application.Options.Device.Vibrate(pattern);
    }
}
