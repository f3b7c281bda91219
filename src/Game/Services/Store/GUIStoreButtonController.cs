/*
 * Opens the store from the main page, once the player's level allows it. OnEnable decides the lock
 * and keeps the result in the active state of _lockedRoot, which the notification mark and the
 * click handler both read instead of comparing levels again.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Chests;

namespace Muster.Game.Services.Store;

/// <summary>The main page's way into the store: locked at first, and marked while something there is free.</summary>
public sealed class GUIStoreButtonController : Component
{
    [Authored]
    private readonly Button _openStoreButton = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    [Authored]
    private readonly SceneObject _lockedRoot = null!;

    [Authored]
    private readonly LocalizationLabel _label = null!;

    [Authored]
    private readonly LocalizedString _localizedKey = null!;

    /// <summary>The level from which the store is open.</summary>
    [Authored(Min = 1)]
    private readonly int _locationIndexToForceUnlock = 3;

    protected override void OnEnable()
    {
        _label.SetText(_localizedKey.Key, _locationIndexToForceUnlock.ToString());
        // With the default of 3, level 2 is locked and level 3 is open. This has to precede
        // CheckNotifications, which reads the lock from this object.
        _lockedRoot.SetActive(Saves.CurrentLevel.Value < _locationIndexToForceUnlock);
        CheckNotifications();
        // The free offers are counted again once the clock synchronizes.
        Listen(GlobalTimeController.OnSynchronized, CheckNotifications);
        Listen(_openStoreButton.OnClick, OpenStoreHandler);
    }

    private void CheckNotifications()
    {
        var chests = LootChestsController.Instance;
        // A locked store shows no mark, even if chests or gems are free.
        _notificationObject.SetActive(
            !_lockedRoot.IsActiveSelf && chests.AvailableFreeChests.Count + chests.AvailableFreeGems.Count > 0
        );
    }

    private void OpenStoreHandler()
    {
        if (!_lockedRoot.IsActiveSelf)
            GUIManager.Instance.ShowScreen(ScreenTypes.InappStore);
    }
}
