namespace Muster.Engine.Platform;

/// <summary>What the game asks of the computer around it.</summary>
public interface IDevice
{
    bool IsInternetReachable { get; }

    void Vibrate(HapticPattern pattern);

    /// <summary>Shows a web address in the user's browser.</summary>
    void OpenAddress(Uri address);

    /// <summary>Shows a text that ships with the game in the user's viewer.</summary>
    void OpenText(TextAsset text);
}

/// <summary>A device that only notes what it was asked to do.</summary>
public sealed class RecordingDevice : IDevice
{
    public bool IsInternetReachable { get; set; }
    public List<HapticPattern> Vibrations { get; } = [];

    /// <summary>The addresses, and the resource paths of the texts, in the order opened.</summary>
    public List<string> Opened { get; } = [];

    public void Vibrate(HapticPattern pattern) => Vibrations.Add(pattern);

    public void OpenAddress(Uri address) => Opened.Add(address.OriginalString);

    public void OpenText(TextAsset text) => Opened.Add(text.Path);
}
