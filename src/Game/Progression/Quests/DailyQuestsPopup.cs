/*
 * Draws the active quests as rows, with swap buttons in place of claimed ones, and the progress
 * towards the chest. Build recreates all of it from the controller's state, so each path that
 * changes that state calls Build afterwards: a claim, a swap, an opened chest or a new set found
 * by the countdown. Chest and swap wait for the callback of a rewarded ad before they touch the
 * quests. Closing clears the new marks and hides the panel, and the disabling raises OnClosed.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Chests;
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Quests;

/// <summary>The panel of today's quests, with the chest that their claims add up to.</summary>
public sealed class DailyQuestsPopup : Component, ICheckedContent
{
    private const string CountdownKey = "quest.next.in";

    [Authored]
    private readonly GUIDailyQuestItem _itemPrefab = null!;

    /// <summary>Stands in the place of each claimed quest, so that a swap never costs an unclaimed one.</summary>
    [Authored]
    private readonly SceneObject _refreshPrefab = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    [Authored]
    private readonly LocalizationLabel _refreshTimer = null!;

    [Authored]
    private readonly Button _closeButton = null!;

    [Authored]
    private readonly SceneObject _chestAvailable = null!;

    [Authored]
    private readonly SceneObject _chestUnavailable = null!;

    [Authored]
    private readonly Text _questsProgressLabel = null!;

    [Authored]
    private readonly GUIRectProgressBar _questsProgressBar = null!;

    [Authored]
    private readonly Button _claimChestButton = null!;

    [Authored]
    private readonly LootChestItemSettings _rewardChestSettings = null!;

    public Signal OnClosed { get; } = new();

    private static DailyQuestsController Quests => DailyQuestsController.Instance;

    public void Check(ContentCheck check) => check.RequireText(CountdownKey);

    protected override void OnEnable()
    {
        // Stops the page's button from queueing a forced opening again.
        Saves.IsDailyQuestsShown.Value = 1;
        Build();
        StartRoutine(CountDown());
        Listen(_closeButton.OnClick, Close);
        Listen(_claimChestButton.OnClick, ClaimChestButtonHandler);
        Listen(DailyQuest.OnRewardClaimed, _ => Build());
    }

    /// <summary>
    /// Raised on disabling and not in Close, so that listeners also hear when the panel is hidden
    /// in another way.
    /// </summary>
    protected override void OnDisable() => OnClosed.Raise();

    private void Build()
    {
        _parentTransform.DestroyChildren();
        var quests = Quests.ActiveQuests;
        // Unclaimed quests come first whatever their order in the set: with the second of three
        // claimed, rows one and three are followed by one swap button.
        foreach (var quest in quests.Where(quest => !quest.IsClaimed))
            _itemPrefab.Spawn(_parentTransform).Initialize(quest);
        foreach (var _ in quests.Where(quest => quest.IsClaimed))
            _refreshPrefab.Spawn(_parentTransform).GetComponentInChildren<Button>()!.OnClick.Add(SwapButtonHandler);

        _chestAvailable.SetActive(Quests.IsChestReady);
        _chestUnavailable.SetActive(!Quests.IsChestReady);
        _questsProgressLabel.Value = $"{Quests.CompletedCount}/{Quests.Count}";
        // The cast comes before the division, which would otherwise drop the fraction: 2 of 3
        // fills about 0.67. Count is authored as at least 1.
        _questsProgressBar.FillAmount((float)Quests.CompletedCount / Quests.Count);
    }

    private IEnumerator<Wait> CountDown()
    {
        var countdown = new CountdownText();
        // The text last set, so that the label is touched only when the countdown reads
        // differently and not each frame.
        string? shown = null;
        while (true)
        {
            // A set can fall due while the panel is open, and the old rows would then show quests
            // that are gone.
            if (Quests.CheckQuests())
                Build();
            var text = countdown.Of(Quests.RemainTime ?? TimeSpan.Zero);
            if (text != shown)
                _refreshTimer.SetText(CountdownKey, shown = text);
            yield return Wait.Frame;
        }
    }

    private void ClaimChestButtonHandler()
    {
        if (GlobalTimeController.Instance.RequireSync())
            AdvertisingManager.Instance.RequestReward(ADPlacements.QUESTS_CHEST, OpenChest);
    }

    private void OpenChest()
    {
        // The count goes back to 0 and is saved before the chest opens, so Build already shows the
        // chest as unavailable.
        Quests.OnChestClaimed();
        Build();
        Object.GetComponentInParent<MainScreen>()!.OpenLootChest(_rewardChestSettings, isPaid: true);
    }

    private void SwapButtonHandler() => AdvertisingManager.Instance.RequestReward(ADPlacements.REFRESH_QUEST, Swap);

    private void Swap()
    {
        // Replaces the first claimed quest, whichever swap button was pressed. If no unused kind
        // is available, the set stays as it was.
        Quests.RefreshQuest();
        Build();
    }

    private void Close()
    {
        // Done only on this way out; a panel hidden otherwise keeps its new marks.
        Quests.UnmarkNew();
        Object.SetActive(false);
    }
}
