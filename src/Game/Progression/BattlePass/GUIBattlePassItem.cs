/*
 * Shows one tier and lets the player claim its two rewards. GUIBattlePassScreen spawns the row and
 * then calls Initialize, which builds the widgets and sets the reached state. A click goes through
 * ClaimReward, and the reward's OnClaimed signal brings the row back to CheckRewards. The active
 * flags of the scene objects serve as the row's state, so there is no second copy to keep in step.
 */
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.BattlePass;

/// <summary>The row of one tier, with a reward to claim on each track.</summary>
public sealed class GUIBattlePassItem : Component
{
    [Authored]
    private readonly Text _tier = null!;

    [Authored]
    private readonly SceneObject _tierCompleteObject = null!;

    [Authored]
    private readonly SceneObject _rewardAvailableObject = null!;

    [Authored]
    private readonly Transform _freeRewardTransform = null!;

    [Authored]
    private readonly Transform _premiumRewardTransform = null!;

    [Authored]
    private readonly Button _claimFreeRewardButton = null!;

    [Authored]
    private readonly Button _claimPremiumRewardButton = null!;

    private GUILootChestItem _freeItem = null!;
    private GUILootChestItem _premiumItem = null!;

    public BattlePassItem PassItem { get; private set; } = null!;

    public bool IsRewardWaiting => _rewardAvailableObject.IsActiveSelf;

    private bool IsReached => _tierCompleteObject.IsActiveSelf;

    public void Initialize(BattlePassItem item, RewardWidgets widgets, bool isReached)
    {
        PassItem = item;
        _freeItem = widgets.Create(item.Reward.FreeReward, _freeRewardTransform);
        _premiumItem = widgets.Create(item.Reward.PremiumReward, _premiumRewardTransform);
        _tier.Value = $"{item.Tier}";
        // Must come before CheckRewards, which reads the reached state back from this object.
        _tierCompleteObject.SetActive(isReached);
        CheckRewards();
        foreach (var reward in item.Reward.Both)
            ListenUntilDestroyed(reward.OnClaimed, _ => CheckRewards());
    }

    protected override void OnEnable()
    {
        // The widget is looked up at the click, because the row can be enabled before Initialize
        // has created it.
        Listen(_claimFreeRewardButton.OnClick, () => ClaimReward(_freeItem));
        Listen(_claimPremiumRewardButton.OnClick, () => ClaimReward(_premiumItem));
    }

    private void CheckRewards()
    {
        _freeItem.ShowStatus(IsReached);
        _premiumItem.ShowStatus(IsReached);
        // One unclaimed reward is enough, so the mark stays until both tracks are claimed.
        _rewardAvailableObject.SetActive(IsReached && PassItem.Reward.Both.Any(reward => !reward.IsClaimed));
    }

    private void ClaimReward(GUILootChestItem item)
    {
        // Guards against a repeated click as well as a tier not yet reached.
        if (!IsReached || item.Reward.IsClaimed)
            return;
        // Without a synchronised clock nothing is claimed, and the reward stays available for a
        // later click.
        if (!GlobalTimeController.Instance.RequireSync())
            return;
        item.Reward.Claim();
        item.Claim();
    }
}
