using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Progression.Chests;

namespace Muster.Game.Progression.Squad.Pages;

/// <summary>Decides when the main page shows its squad button, badges it, and begins the squad tutorial.</summary>
/// <remarks>It lives on the page, since it must go on listening while the button is hidden.</remarks>
public sealed class SquadButton : Component
{
    [Authored]
    private readonly SceneObject _rootObject = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    /// <summary>From this location on, the button shows even to a player without cards.</summary>
    [Authored(Min = 0)]
    private readonly int _locationIndexToForceUnlock = 3;

    protected override void OnEnable()
    {
        Check();
        Listen(SquadController.OnNewItemsUnmark, CheckNotifications);
        Listen(GUIOpenLootChestScreen.OnActivityChanged, _ => Check());
    }

    private void Check()
    {
        var hasCards = SquadController.Instance.CurrentItems.Count > 0;
        _rootObject.SetActive(
            hasCards
                || SquadTutorial.IsShown
                || LevelsController.Instance.CurrentLocationIndex >= _locationIndexToForceUnlock
        );
        if (hasCards && !SquadTutorial.IsShown)
            MainScreenQueueController.Instance.RegisterAction(SquadTutorial.ActionCode, ShowTutorial);
        CheckNotifications();
    }

    private void CheckNotifications()
    {
        var roster = SquadController.Instance;
        _notificationObject.SetActive(roster.CurrentItems.Exists(item => item.IsNew) || roster.ItemsToMerge.Count > 0);
    }

    private void ShowTutorial()
    {
        GUIManager.Instance.FadeController.CreateTutorial(_rootObject, null);
        Listen(GUISquadController.OnClosed, FinishTutorial);
    }

    private void FinishTutorial()
    {
        StopListening(GUISquadController.OnClosed);
        GameEvents.OnMainScreenActionFinished.Raise(SquadTutorial.ActionCode);
    }
}
