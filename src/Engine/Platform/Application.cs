namespace Muster.Engine.Platform;

/// <summary>What the game may know of the program it runs in.</summary>
public static class Application
{
    /// <summary>Raised with false on going to the background and with true on coming back.</summary>
    public static readonly Signal<bool> OnFocusChanged = new();

    /// <summary>Raised after everything else in a frame, and once more on going to the background.</summary>
    public static readonly Signal OnFrameEnded = new();

    /// <summary>Raised at the end of a run, once every scene is gone.</summary>
    public static readonly Signal OnQuit = new();

    public static readonly string Version = typeof(Application).Assembly.GetName().Version!.ToString(3);

    private static RuntimeOptions? _options;

    public static bool IsInBackground { get; internal set; }
    public static int TargetFrameRate { get; set; }

    public static IClock Clock => Options.Clock;
    public static bool IsDeveloperMode => Options.IsDeveloperMode;
    public static bool IsInternetReachable => Options.Device.IsInternetReachable;

    public static string ProfileFolder =>
        Options.ProfileFolder ?? throw new InvalidOperationException("The game was started without a profile folder.");

    internal static bool IsRunning => _options is not null;

    internal static RuntimeOptions Options
    {
        get => _options ?? throw new InvalidOperationException("No game is running.");
        set => _options = value;
    }

    /// <summary>Opens an http or https address in the browser. Anything else is refused, as it could name a program.</summary>
    /// <returns>Whether it was such an address.</returns>
    public static bool OpenAddress(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            Options.Device.OpenAddress(uri);
            return true;
        }
        if (!string.IsNullOrEmpty(address))
            Log.Warning("An address was not opened: only http and https are allowed.");
        return false;
    }

    /// <summary>Shows a text that ships with the game in the user's viewer.</summary>
    public static void OpenText(TextAsset text) => Options.Device.OpenText(text);
}
