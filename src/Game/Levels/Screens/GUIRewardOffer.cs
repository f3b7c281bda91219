/*
 * Presents one reward at three sizes and reports which the player picks; it pays nothing itself.
 * The owner calls Show with the base amount, listens to OnChosen, and then asks GetAmount what the
 * chosen kind is worth. Show must come first, because GetAmount works from the reward it stores.
 */
namespace Muster.Game.Levels.Screens;

/// <summary>The three ways to take a run's reward.</summary>
public enum ClaimKind
{
    Plain,
    Rewarded,
    NoAds,
}

/// <summary>A run's reward in one currency, with a button for each way to take it.</summary>
public sealed class GUIRewardOffer : Component
{
    [Authored]
    private readonly Text _rewardLabel = null!;

    [Authored]
    private readonly Text _adsRewardLabel = null!;

    [Authored]
    private readonly Text _noAdsRewardLabel = null!;

    [Authored]
    private readonly Button _continueButton = null!;

    [Authored]
    private readonly Button _claimAdsButton = null!;

    [Authored]
    private readonly Button _claimNoAdsButton = null!;

    [Authored(Min = 1)]
    private readonly double _adsRewardMultiplier = 3;

    [Authored(Min = 1)]
    private readonly double _noAdsRewardMultiplier = 2;

    private double _reward;

    public Signal<ClaimKind> OnChosen { get; } = new();

    public void Show(double reward)
    {
        _reward = reward;
        // The # format rounds to a whole number for the label, while GetAmount returns the
        // unrounded product. It prints no digit for zero, which would leave a bare plus sign.
        _rewardLabel.Value = $"+{GetAmount(ClaimKind.Plain):#}";
        _adsRewardLabel.Value = $"+{GetAmount(ClaimKind.Rewarded):#}";
        _noAdsRewardLabel.Value = $"+{GetAmount(ClaimKind.NoAds):#}";
        Object.SetActive(true);
    }

    /// <summary>
    /// With multipliers of 3 and 2, a reward of 50 gives 150 for Rewarded, 100 for NoAds and 50 for
    /// Plain.
    /// </summary>
    public double GetAmount(ClaimKind kind) =>
        kind switch
        {
            ClaimKind.Rewarded => _reward * _adsRewardMultiplier,
            ClaimKind.NoAds => _reward * _noAdsRewardMultiplier,
            _ => _reward,
        };

    protected override void OnEnable()
    {
        Listen(_continueButton.OnClick, () => OnChosen.Raise(ClaimKind.Plain));
        Listen(_claimAdsButton.OnClick, () => OnChosen.Raise(ClaimKind.Rewarded));
        Listen(_claimNoAdsButton.OnClick, () => OnChosen.Raise(ClaimKind.NoAds));
    }
}
