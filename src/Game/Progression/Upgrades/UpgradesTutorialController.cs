/*
 * Queues the tutorial once the row of upgrade buttons exists, and records in the save that it is
 * finished or not needed. The check runs on enabling if the row is already there, and again each
 * time the row is built. The main screen queue is handed ShowTutorial, and the fade controller is
 * handed Complete, which reports the queued action as finished.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Upgrades;

/// <summary>Points a player who has never bought an upgrade at the squad-size button.</summary>
public sealed class UpgradesTutorialController : Component
{
    private const string ActionCode = "show_upgrade_tutorial";

    [Authored]
    private readonly GUIUpgradesController _upgradesController = null!;

    private bool _isShowing;

    protected override void OnEnable()
    {
        // The row may have been built before this component began to listen, and that signal would
        // then be missed.
        if (_upgradesController.Created.Count > 0)
            CheckTutorial();
        Listen(_upgradesController.OnCreated, CheckTutorial);
    }

    private static void Complete()
    {
        GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
        Saves.IsUpgradeTutorialComplete.Value = 1;
    }

    private void CheckTutorial()
    {
        if (Saves.IsUpgradeTutorialComplete.Value != 0 || _isShowing)
            return;
        if (UpgradesController.Instance.TotalUpgradesCount > 0)
            Saves.IsUpgradeTutorialComplete.Value = 1;
        else
            MainScreenQueueController.Instance.RegisterAction(ActionCode, ShowTutorial);
    }

    private void ShowTutorial()
    {
        var button = _upgradesController.Created.First(created => created.Upgrade.Type == UpgradeType.Quantity);
        GUIManager.Instance.FadeController.CreateTutorial(button.Object, Complete);
        _isShowing = true;
    }
}
