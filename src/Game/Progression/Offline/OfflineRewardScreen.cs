using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Offline;

/// <summary>The popup of the main page that pays for the time away, plainly or multiplied.</summary>
public sealed class OfflineRewardScreen : GUIScreen
{
    /// <summary>The reward is rounded down to a multiple of this.</summary>
    public const double RewardStep = 50;

    [Authored]
    private readonly Text _rewardLabel = null!;

    [Authored]
    private readonly Text _adsRewardLabel = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly Button _adsButton = null!;

    [Authored]
    private readonly AudioClip _claimSound = null!;

    private double _reward;
    private double _adsMultiplier;
    private bool _isClaimed;

    /// <summary>Raised after the coins are paid, with whether they were multiplied.</summary>
    public Signal<bool> OnClaimed { get; } = new();

    public void Initialize(double reward, double adsMultiplier)
    {
        GUIManager.Instance.SetInputAvailability(true);
        (_reward, _adsMultiplier, _isClaimed) = (reward - reward % RewardStep, adsMultiplier, false);
        _rewardLabel.Value = $"+{_reward}";
        _adsRewardLabel.Value = $"+{_reward * _adsMultiplier}";
    }

    protected override void OnEnable()
    {
        Listen(_claimButton.OnClick, () => ClaimReward(isAds: false));
        Listen(
            _adsButton.OnClick,
            () => AdvertisingManager.Instance.RequestReward(ADPlacements.OFFLINE, () => ClaimReward(isAds: true))
        );
    }

    private void ClaimReward(bool isAds)
    {
        if (_isClaimed)
            return;
        _isClaimed = true;
        Saves.SoftCurrency.Pay(isAds ? _reward * _adsMultiplier : _reward);
        _claimSound.Play();
        Object.SetActive(false);
        OnClaimed.Raise(isAds);
    }
}
