/*
 * Keeps the quest button, its badge and the first forced opening in step with the quest
 * controller. Enabling the page asks for a due set and then runs Check, which runs again at each
 * clock synchronization. Until the popup has been shown once, Check queues ForceShowPopup, and
 * closing the popup ends that queued action.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Quests;

/// <summary>Shows the main page's quest button once there are quests, badges it, and opens them the first time.</summary>
/// <remarks>It lives on the page, since it must act while the button is hidden.</remarks>
public sealed class DailyQuestsButton : Component
{
    private const string ActionCode = "show_daily_quests";

    [Authored]
    private readonly Button _button = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    [Authored]
    private readonly DailyQuestsPopup _dailyQuestsPopup = null!;

    /// <summary>
    /// True while the popup is open on behalf of the queue, so that only such a closing reports the
    /// action as finished.
    /// </summary>
    private bool _isForceShowing;

    private static DailyQuestsController Quests => DailyQuestsController.Instance;

    protected override void OnEnable()
    {
        _isForceShowing = false;
        // Goes before Check, so that a set made just now already shows the button.
        Quests.CheckQuests();
        Check();
        Listen(_button.OnClick, ShowPopup);
        Listen(_dailyQuestsPopup.OnClosed, OnPopupClosed);
        Listen(GlobalTimeController.OnSynchronized, Check);
    }

    private void Check()
    {
        var hasQuests = Quests.ActiveQuests.Count > 0;
        _button.Object.SetActive(hasQuests);
        CheckNotifications();
        // The popup sets this flag when it is enabled, which ends the queueing for good.
        if (hasQuests && Saves.IsDailyQuestsShown.Value == 0)
            MainScreenQueueController.Instance.RegisterAction(ActionCode, ForceShowPopup);
    }

    /// <summary>
    /// The badge needs a synchronized date because claiming a quest or the chest needs one too.
    /// </summary>
    private void CheckNotifications() =>
        _notificationObject.SetActive(
            GlobalTimeController.Instance.SyncDate is not null
                && (
                    Quests.IsChestReady
                    || Quests.ActiveQuests.Exists(quest => quest is { IsComplete: true, IsClaimed: false })
                )
        );

    private void ShowPopup() => _dailyQuestsPopup.Object.SetActive(true);

    private void ForceShowPopup()
    {
        _isForceShowing = true;
        ShowPopup();
    }

    private void OnPopupClosed()
    {
        // Claims made in the popup may have left nothing to collect.
        CheckNotifications();
        if (!_isForceShowing)
            return;
        _isForceShowing = false;
        GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
    }
}
