using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Chests;

namespace Muster.Game.Levels.Screens;

/// <summary>Opens chests over the main page: one that was left unclaimed, or one that a feature hands out.</summary>
public sealed class MainScreenChests : Component
{
    private const string ActionCode = "show_prepared_loot_chest";

    /// <summary>Rolls a chest and shows it over this page.</summary>
    /// <param name="isPaid">The player gave gems or watched a video for it, so it cannot be refused.</param>
    public void Open(LootChestItemSettings settings, bool isPaid) =>
        Show(LootChestsController.Instance.PrepareLootChest(settings.Id, isPaid));

    protected override void OnEnable() => MainScreenQueueController.Instance.RegisterAction(ActionCode, ShowPrepared);

    private static void GoHome()
    {
        GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
        GameEvents.OnHomeButtonClicked.Raise();
    }

    private void ShowPrepared()
    {
        // A chest that came as a prize, or was opened while this waited its turn, is on show already.
        var root = GUIManager.Instance.Object;
        var isOnShow =
            root.GetComponentInChildren<GUIOpenLootChestScreen>() is not null
            || root.GetComponentInChildren<GUIOpenLootChestSurviveScreen>() is not null;
        if (!isOnShow && LootChestsController.Instance.ChestToOpen is { } chest)
            Show(chest);
        else
            GameEvents.OnMainScreenActionFinished.Raise(ActionCode);
    }

    private void Show(LootChestItem chest) => LootChestsController.Instance.Show(chest, Transform, GoHome);
}
