using Muster.Game.Progression.Rewards;
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Chests;

/// <summary>One face-down card of a raid chest.</summary>
public sealed class GUIShuffleCardItem : Component, ICheckedContent
{
    [Authored]
    private readonly RewardWidgets _rewardPrefabs = null!;

    [Authored]
    private readonly Transform _rewardParentTransform = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    /// <summary>While it is shown, turning the card takes a video.</summary>
    [Authored]
    private readonly SceneObject _videoMarker = null!;

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly AnimatorParameter _triggerName;

    public Signal<GUIShuffleCardItem> OnSelected { get; } = new();

    public bool IsClaimed { get; private set; }

    /// <summary>Puts a prize on the card's face.</summary>
    public void Initialize(ILootChestRewardItemReward reward)
    {
        _rewardParentTransform.DestroyChildren();
        _videoMarker.SetActive(false);
        _rewardPrefabs.Create(reward, _rewardParentTransform);
    }

    public void SetAdsStatus() => _videoMarker.SetActive(!IsClaimed);

    /// <summary>Lays the card face up without paying it, for a prize that was paid before.</summary>
    public void ShowTurned()
    {
        IsClaimed = true;
        _animator.SetTrigger(_triggerName);
    }

    public void Check(ContentCheck check) => check.RequireParameters(_animator, _triggerName);

    protected override void OnEnable() => Listen(_claimButton.OnClick, ClaimButtonHandler);

    private void ClaimButtonHandler()
    {
        if (_videoMarker.IsActiveSelf)
            AdvertisingManager.Instance.RequestReward(ADPlacements.SHUFFLE_CARD, Turn, noAdsIgnore: true);
        else
            Turn();
    }

    private void Turn()
    {
        if (IsClaimed || !IsLive)
            return;
        IsClaimed = true;
        _animator.SetTrigger(_triggerName);
        OnSelected.Raise(this);
    }
}
