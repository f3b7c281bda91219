/*
 * Opens the raid list on each click, and keeps a saved flag so that OnRaidButtonClicked is raised
 * only while that flag is still 0.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>Opens the list of raids.</summary>
public sealed class SurviveButton : ButtonBehaviour
{
    protected override void OnClick()
    {
        if (Saves.IsRaidButtonClicked.Value == 0)
        {
            GameEvents.OnRaidButtonClicked.Raise();
            Saves.IsRaidButtonClicked.Value = 1;
        }
        GUIManager.Instance.ShowScreen(ScreenTypes.SelectSurviveLevel);
    }
}
