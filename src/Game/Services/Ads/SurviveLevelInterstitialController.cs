using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;

namespace Muster.Game.Services.Ads;

/// <summary>Asks for an interstitial whenever perks are offered in a raid.</summary>
public sealed class SurviveLevelInterstitialController : Component
{
    protected override void OnEnable() => Listen(GUIPerksController.OnPerksRecieved, OnPerksRecieved);

    private static void OnPerksRecieved()
    {
        if (Level.Current is LevelSurvive)
            AdvertisingManager.Instance.ShowInterstitial(ADPlacements.SURVIVE_INTERSTITIAL);
    }
}
