/*
 * Shows the outcome of a run and pays its reward. Initialize sets up the page for one result and
 * decides between money and hammers. A button on the visible offer leads to Choose, which asks for
 * a video first if the kind needs one, and then to Claim. Claim pays, unlocks items and records a
 * win, then either opens a due chest or raises the signal that leads home. The claimed flag,
 * cleared by Initialize, lets a single claim through for each result.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Raids;
using Muster.Game.Levels.Raids.Screens;
using Muster.Game.Progression.SeasonRaid;
using Muster.Game.Progression.Town;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels.Screens;

/// <summary>The page that ends every run: it pays the reward once, records a win, and sends the game home.</summary>
public sealed class ResultScreen : GUIScreen
{
    [Authored]
    private readonly SceneObject _winLayouter = null!;

    [Authored]
    private readonly SceneObject _loseLayouter = null!;

    [Authored]
    private readonly GUISeasonRaidResult _seasonRaidResultController = null!;

    [Authored]
    private readonly GUIRewardOffer _moneyLayouter = null!;

    [Authored]
    private readonly GUIRewardOffer _hammersLayouter = null!;

    [Authored]
    private readonly BuildingsHammersSettings _hammersSettings = null!;

    [Authored]
    private readonly ResultScreenChests _chests = null!;

    [Authored]
    private readonly GUIGrantedPerks _grantedPerks = null!;

    [Authored]
    private readonly SceneObject _loseTutorialPopup = null!;

    [Authored]
    private readonly RemoteConfigBool _isAfterResultInterstitial = null!;

    [Authored]
    private readonly AudioClip _claimSound = null!;

    /// <summary>
    /// Empty after a loss, so Claim unlocks nothing then.
    /// </summary>
    private IReadOnlyList<StoreItemSettings> _storeRewards = [];
    private bool _isWin;
    private bool _isClaimed;
    /// <summary>
    /// Fixed in Initialize so that Claim pays the currency that was shown.
    /// </summary>
    private bool _isMoneyReward;

    public Signal OnRewardClaimed { get; } = new();

    /// <param name="rewards">The items that a win unlocks.</param>
    public void Initialize(bool isWin, double reward, IReadOnlyList<StoreItemSettings>? rewards)
    {
        Time.Scale = 1;
        _isWin = isWin;
        _isClaimed = false;
        _storeRewards = isWin ? rewards ?? [] : [];
        _grantedPerks.Show(_storeRewards);
        // An endless survival level shows its own result panel in place of the win and lose
        // layouts, but its reward is still offered below.
        var isSeasonRaid = Level.Current is LevelSurviveEndless;
        if (isSeasonRaid)
            _seasonRaidResultController.Initialize();
        _winLayouter.SetActive(isWin && !isSeasonRaid);
        _loseLayouter.SetActive(!isWin && !isSeasonRaid);
        // Hammers need both a win and a level that pays them; a loss, or no current level, falls
        // back to money.
        _isMoneyReward = !(isWin && Level.Current is { PaysHammers: true });
        _moneyLayouter.Object.SetActive(_isMoneyReward);
        _hammersLayouter.Object.SetActive(!_isMoneyReward);
        if (_isMoneyReward)
            _moneyLayouter.Show(Math.Max(reward, 1));
        else
            _hammersLayouter.Show(_hammersSettings.GetReward(LevelsController.Instance.CurrentLocationIndex));
    }

    public void ShowLoseTutorialPopup() => _loseTutorialPopup.SetActive(true);

    protected override void OnEnable()
    {
        Listen(_moneyLayouter.OnChosen, Choose);
        Listen(_hammersLayouter.OnChosen, Choose);
    }

    private void Choose(ClaimKind kind)
    {
        // Once the reward is claimed, a further tap goes straight to Claim, which ignores it, so
        // no video is requested for nothing.
        if (kind == ClaimKind.Rewarded && !_isClaimed)
            AdvertisingManager.Instance.RequestReward(Level.Instance.RewardPlacement, () => Claim(kind));
        else
            Claim(kind);
    }

    private void Claim(ClaimKind kind)
    {
        // Choose cannot be the sole guard: a claim may go through while a video's answer is
        // pending, and that answer must not pay again.
        if (_isClaimed)
            return;
        _isClaimed = true;
        // In the frame of the payment, so that the disk holds either both or neither.
        LevelsController.Instance.UnclaimedResult = null;
        _claimSound.Play();
        foreach (var item in _storeRewards)
            IngameStoreController.Instance.UnlockItem(item);
        if (_isMoneyReward)
            Saves.SoftCurrency.Pay(_moneyLayouter.GetAmount(kind));
        else
            Saves.BuildResourceCount.Pay(_hammersLayouter.GetAmount(kind));
        // The chest is looked up before the win is recorded, so it belongs to the level's state as
        // it was played. A loss gives none.
        var chest = _isWin && LevelsController.Instance.IsRewardAfterLevel ? Level.Instance.DueChest : LevelChest.None;
        if (_isWin)
            Level.Instance.RecordWin();
        // Raised after payment, unlocks and the record of the win, so listeners find them done.
        OnRewardClaimed.Raise();
        if (chest != LevelChest.None)
        {
            _chests.Open(chest);
            // With a chest to open, both the interstitial and the signal for home below are
            // skipped.
            return;
        }
        if (_isAfterResultInterstitial.Value == true)
            AdvertisingManager.Instance.ShowInterstitial(ADPlacements.RESTART);
        GameEvents.OnHomeButtonClicked.Raise();
    }
}
