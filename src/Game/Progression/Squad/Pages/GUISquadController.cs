/*
 * Switches the squad panel between inventory and merging, and opens on the inventory each time it
 * is enabled. Both tabs change through Show, which the tab button and the merge tab's own OnClosed
 * reach by ToggleTab. SquadTutorial keeps the saved state of the lesson: this panel points at the
 * first card, and the card's description carries on from there.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Squad.Pages;

/// <summary>The squad panel of the main page, with its two tabs: the inventory and merging.</summary>
public sealed class GUISquadController : Component
{
    /// <summary>
    /// Static, so that listeners need no reference to the panel. It is raised from OnDisable,
    /// whichever way the panel goes away.
    /// </summary>
    public static readonly Signal OnClosed = new();

    [Authored]
    private readonly GUISquadInventoryController _inventoryController = null!;

    [Authored]
    private readonly GUISquadMergeController _mergeController = null!;

    [Authored]
    private readonly SceneObject _inventoryTab = null!;

    [Authored]
    private readonly Button _tabButton = null!;

    [Authored]
    private readonly Text _buttonLabel = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    private TabType _currentTab;

    private enum TabType
    {
        Inventory,
        Merge,
    }

    protected override void OnEnable()
    {
        Show(TabType.Inventory);
        Listen(_tabButton.OnClick, ToggleTab);
        Listen(_mergeController.OnClosed, ToggleTab);
    }

    protected override void OnDisable() => OnClosed.Raise();

    private void ToggleTab() => Show(_currentTab == TabType.Inventory ? TabType.Merge : TabType.Inventory);

    private void Show(TabType tab)
    {
        _currentTab = tab;
        var isInventory = tab == TabType.Inventory;
        SquadController.Instance.CheckSlots();
        // The label names the tab that a tap leads to, not the one on show.
        _buttonLabel.Value = isInventory ? "Merge" : "Inventory";
        _notificationObject.SetActive(isInventory && SquadController.Instance.ItemsToMerge.Count > 0);
        _inventoryTab.SetActive(isInventory);
        _mergeController.Object.SetActive(!isInventory);
        // A pointer may still be waiting from an earlier Show. Left running, it could appear over
        // the merge tab, or twice after a quick switch there and back.
        StopAllRoutines();
        if (!isInventory)
            return;
        _inventoryController.CreateItems();
        if (!SquadTutorial.IsShown)
            StartRoutine(PointAtFirstCard());
    }

    private IEnumerator<Wait> PointAtFirstCard()
    {
        yield return Wait.Seconds(SquadTutorial.StepDelay);
        // Looked up only after the delay, since the player may have opened a description
        // meanwhile. With that, or with an empty list, nothing is pointed at.
        if (_inventoryController.FirstChoice is { } card)
            GUIManager.Instance.FadeController.CreateTutorial(card.Object, null);
    }
}

/// <summary>The lesson in three taps: the squad button, the first card, and its equip button.</summary>
internal static class SquadTutorial
{
    public const string ActionCode = "show_squad_tutorial";
    public const float StepDelay = 0.5f;

    public static bool IsShown => Saves.IsSquadTutorialShown.Value > 0;

    public static void Complete() => Saves.IsSquadTutorialShown.Value = 1;
}
