/*
 * Runs one visit to the chest room. Show draws an offer from ChestRewardsController and resets the
 * page, and the player then takes it through a rewarded video or refuses it. Taking grants the
 * reward and waits for the OK button, while refusing plays the destroy animation and leaves after
 * a delay. Both paths raise OnChestLevelRewardTaken with the outcome and end in GoHome.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Chests;

/// <summary>The chest room: one item or some coins, to take or to leave. The first choice is final.</summary>
public sealed class ChestOpenScreen : GUIScreen, ICheckedContent
{
    private static readonly AnimatorParameter Open = new("Open");
    private static readonly AnimatorParameter Destroy = new("Destroy");

    [Authored]
    private readonly Image _rewardIcon = null!;

    [Authored]
    private readonly Text _moneyLabel = null!;

    [Authored]
    private readonly SceneObject _skinRoot = null!;

    [Authored]
    private readonly SceneObject _moneyRoot = null!;

    [Authored]
    private readonly Animator _animator = null!;

    [Authored(Min = 0)]
    private readonly float _delayBeforeDestroy = 1.5f;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly Button _okButton = null!;

    [Authored]
    private readonly Button _noThanksButton = null!;

    /// <summary>
    /// Set by Show and kept until the claim, since asking for a reward again could draw a different
    /// item.
    /// </summary>
    private StoreItemSettings _rewardSettings = null!;

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Open, Destroy);

    public override void Show(IData? data)
    {
        // Drawing also saves the item's id, by which the next draw avoids repeating it while
        // others remain.
        _rewardSettings = ChestRewardsController.Instance.GetReward();
        var coins = _rewardSettings as StoreItemCurrencySettings;
        _moneyRoot.SetActive(coins is not null);
        _skinRoot.SetActive(coins is null);
        // Empty for an item, as there is no currency reward to print.
        _moneyLabel.Value = $"{coins?.CurrencyReward}";
        _rewardIcon.Sprite = _rewardSettings.Icon;
        _okButton.Object.SetActive(false);
        ShowChoice(true);
        // Puts the animator back to its start, as an earlier visit may have left the chest opened
        // or destroyed.
        _animator.Rebind();
    }

    protected override void OnEnable()
    {
        Listen(_claimButton.OnClick, () => AdvertisingManager.Instance.RequestReward(ADPlacements.CHEST_ROOM, Take));
        Listen(_noThanksButton.OnClick, () => StartRoutine(Refuse()));
        Listen(_okButton.OnClick, GoHome);
    }

    private static void GoHome()
    {
        AdvertisingManager.Instance.ShowInterstitial(ADPlacements.RESTART);
        GameEvents.OnHomeButtonClicked.Raise();
    }

    private void ShowChoice(bool isOpen)
    {
        _claimButton.Object.SetActive(isOpen);
        _noThanksButton.Object.SetActive(isOpen);
    }

    private void Take()
    {
        // Coins leave the chest number as it is, whereas an item moves it on by one.
        ChestRewardsController.ClaimReward(_rewardSettings);
        ShowChoice(false);
        _okButton.Object.SetActive(true);
        GameEvents.OnChestLevelRewardTaken.Raise(true);
        _animator.SetTrigger(Open);
    }

    private IEnumerator<Wait> Refuse()
    {
        // Counted before the wait, so the refusal stands even if the routine does not reach its
        // end. Refused coins move the chest number on too.
        ChestRewardsController.RejectReward();
        // Hides both buttons for the length of the delay, so the offer cannot be claimed or
        // refused again meanwhile.
        ShowChoice(false);
        _animator.SetTrigger(Destroy);
        GameEvents.OnChestLevelRewardTaken.Raise(false);
        yield return Wait.Seconds(_delayBeforeDestroy);
        GoHome();
    }
}
