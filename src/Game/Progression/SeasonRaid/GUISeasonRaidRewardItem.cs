/*
 * Shows one wave's reward and lets the player claim it. The page spawns a row and calls
 * Initialize, which must come before any click or update, since both use the reward item. A claim
 * pays through the reward, whose OnClaimed signal then brings the row up to date.
 */
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>Where on the road a row puts its reward.</summary>
public enum GUISeasonRaidRewardType
{
    None = 0,
    Left = 1,
    Right = 2,

    /// <summary>The road's end, with the coins for the waves beyond the regular ones.</summary>
    Final = 3,
}

/// <summary>The row of one wave's reward.</summary>
public sealed class GUISeasonRaidRewardItem : Component
{
    [Authored]
    private readonly Transform _rewardParentTransform = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly Text _waveLabel = null!;

    [Authored]
    private readonly SceneObject _reachedRoot = null!;

    [Authored]
    private readonly SceneObject _notReachedRoot = null!;

    private GUILootChestItem _guiRewardItem = null!;

    [Authored]
    public GUISeasonRaidRewardType Type { get; init; }

    public SeasonRaidRewardItem RewardItem { get; private set; } = null!;

    public void Initialize(SeasonRaidRewardItem rewardItem, RewardWidgets widgets)
    {
        RewardItem = rewardItem;
        _guiRewardItem = widgets.Create(rewardItem.Reward, _rewardParentTransform);
        _waveLabel.Value = $"{rewardItem.Wave}";
        ListenUntilDestroyed(rewardItem.Reward.OnClaimed, _ => UpdateData());
        UpdateData();
    }

    protected override void OnEnable() => Listen(_claimButton.OnClick, ClaimButtonHandler);

    private void UpdateData()
    {
        var isReached = SeasonRaidController.Instance.CurrentWave >= RewardItem.Wave;
        // The Final row keeps its unreached look even when its wave is reached, while its prize
        // still gets the true state below and can glow as ready.
        var looksReached = isReached && Type != GUISeasonRaidRewardType.Final;
        _reachedRoot.SetActive(looksReached);
        _notReachedRoot.SetActive(!looksReached);
        _guiRewardItem.ShowStatus(isReached);
    }

    private void ClaimButtonHandler()
    {
        // Reward.Claim refuses a second payment but knows nothing of waves, so this check alone
        // stops a claim on wave 12 when the best run is 10.
        if (!SeasonRaidController.Instance.IsClaimable(RewardItem))
            return;
        _guiRewardItem.Claim();
        RewardItem.Reward.Claim();
    }
}
