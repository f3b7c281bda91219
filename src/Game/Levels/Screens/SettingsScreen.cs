/*
 * Shows one button, whose click leads back to the main page, with an interstitial on the way if a
 * remote switch asks for it.
 */
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels.Screens;

/// <summary>The page that holds the option switches, reached from the main page.</summary>
public sealed class SettingsScreen : GUIScreen
{
    [Authored]
    private readonly RemoteConfigBool _closeInterstitial = null!;

    [Authored]
    private readonly Button _closeButton = null!;

    protected override void OnEnable() => Listen(_closeButton.OnClick, Close);

    private void Close()
    {
        // The switch decides only about the ad; the main page is shown either way.
        if (_closeInterstitial.Value == true)
            AdvertisingManager.Instance.ShowInterstitial(ADPlacements.SETTINGS_CLOSE);
        GUIManager.Instance.ShowScreen(ScreenTypes.Main);
    }
}
