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
        Saves.IsDailyQuestsShown.Value = 1;
        Build();
        StartRoutine(CountDown());
        Listen(_closeButton.OnClick, Close);
        Listen(_claimChestButton.OnClick, ClaimChest);
        Listen(DailyQuest.OnRewardClaimed, _ => Build());
    }

    protected override void OnDisable()
    {
        // It does not come back with the page that took it away.
        Object.SetActive(false);
        OnClosed.Raise();
    }

    private void Build()
    {
        _parentTransform.DestroyChildren();
        var quests = Quests.ActiveQuests;
        foreach (var quest in quests.Where(quest => !quest.IsClaimed))
            _itemPrefab.Spawn(_parentTransform).Initialize(quest);
        foreach (var _ in quests.Where(quest => quest.IsClaimed))
            _refreshPrefab.Spawn(_parentTransform).GetComponentInChildren<Button>()!.OnClick.Add(Swap);

        _chestAvailable.SetActive(Quests.IsChestReady);
        _chestUnavailable.SetActive(!Quests.IsChestReady);
        _questsProgressLabel.Value = $"{Quests.CompletedCount}/{Quests.Count}";
        _questsProgressBar.FillAmount((float)Quests.CompletedCount / Quests.Count);
    }

    private IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            if (Quests.CheckQuests())
                Build();
            var remaining = Quests.RemainTime > TimeSpan.Zero ? Quests.RemainTime.Value : TimeSpan.Zero;
            _refreshTimer.SetText(CountdownKey, GlobalTimeController.GetTimer(remaining));
            yield return Wait.RealSeconds(0.5f);
        }
    }

    private void ClaimChest()
    {
        if (!GlobalTimeController.Instance.RequireSync())
            return;
        RequestReward(
            ADPlacements.QUESTS_CHEST,
            () =>
            {
                Quests.OnChestClaimed();
                Object.GetComponentInParent<MainScreen>()!.OpenLootChest(_rewardChestSettings);
            }
        );
    }

    private void Swap() => RequestReward(ADPlacements.REFRESH_QUEST, Quests.RefreshQuest);

    private void RequestReward(string placement, Action grant) =>
        AdvertisingManager.Instance.ShowRewarded(
            placement,
            isGranted =>
            {
                if (!isGranted)
                    return;
                grant();
                Build();
            }
        );

    private void Close()
    {
        Quests.UnmarkNew();
        Object.SetActive(false);
    }
}
