using System.Net.NetworkInformation;
using static SDL.SDL3;

namespace Muster.Desktop.Devices;

/// <summary>The computer as the game sees it: its network, its browser and the pad's rumble.</summary>
internal sealed class DesktopDevice(GamePads pads) : IDevice
{
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public void Vibrate(HapticPattern pattern) => pads.Rumble(pattern);

    public void OpenAddress(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"Nothing could be found to open an address with ({SDL_GetError()}).");
    }

    // The viewer gets a copy, so that nobody edits the game's content by accident.
    public void OpenText(TextAsset text)
    {
        var path = Path.Combine(Application.ProfileFolder, $"{text.Name}.txt");
        try
        {
            File.WriteAllText(path, text.Text);
            OpenAddress(new Uri(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{text}' could not be shown: {exception.Message}");
        }
    }
}
