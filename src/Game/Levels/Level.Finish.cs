using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Progression.Upgrades;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels;

// The end of an attempt: its outcome, its reward and the result page.
public abstract partial class Level
{
    private const string BeforeResultInterstitialPath = "Remotes/Interstitial_before_result";
    private const float ResultDelay = 0.3f;

    [Authored]
    private readonly AudioSource _winSound = null!;

    [Authored]
    private readonly AudioSource _lossSound = null!;

    private UnclaimedResult? _restored;

    /// <summary>Whether the outcome is decided. An attempt finishes once.</summary>
    public bool IsFinished { get; private set; }

    public bool IsWin { get; private set; }

    /// <summary>Whether a win here may be followed by the request to rate the game.</summary>
    protected virtual bool AsksForRating => true;

    /// <summary>The store items that a win here unlocks.</summary>
    protected virtual List<StoreItemSettings>? UnlockableRewards => null;

    private bool IsRatingDue =>
        IsWin
        && AsksForRating
        && Saves.IsRateUsShown.Value == 0
        && Saves.CurrentLevel.Value is var level
        && (level == 6 || (level > 11 && level % 10 == 0));

    /// <summary>Loads the level only to show again the result that the game was closed on, so that it can be claimed.</summary>
    public void Restore(UnclaimedResult result)
    {
        _restored = result;
        LoadLevel(GetRestoredLocationInfo(result), instantStart: true);
    }

    public virtual void FinishLevel(bool isVictory)
    {
        if (IsFinished)
            return;
        // Whatever the result page waits for, a rating, a video or a close of the game, is not play.
        _playedTime = LevelTime;
        (IsFinished, IsWin) = (true, isVictory);
        if (!isVictory)
            GameEvents.OnPlayerKilled.Raise();
        StartRoutine(Finish());
    }

    protected abstract RewardSettings GetRewardSettings();

    /// <summary>What the level is loaded with to show a kept result.</summary>
    protected virtual LocationInfo? GetRestoredLocationInfo(UnclaimedResult result) =>
        LevelsController.Instance.CurrentLocationInfo;

    /// <summary>Adds to a result that is being kept whatever this kind needs to show it again.</summary>
    protected virtual void KeepResult(UnclaimedResult result) { }

    /// <summary>Takes back what <see cref="KeepResult"/> added, before the result is shown again.</summary>
    protected virtual void RestoreResult(UnclaimedResult result) { }

    /// <summary>The coins this attempt has earned, before the income upgrade.</summary>
    protected virtual double CalculateReward() =>
        GetRewardSettings()
            .GetReward(
                new LevelResultInfo(LevelsController.Instance.CurrentLocationIndex, PlayerController.Characters.Count)
            );

    private IEnumerator<Wait> Finish()
    {
        EnemiesController.Instance.Deinitialize();
        PlayerController.Deinitialize();
        yield return Wait.Frame;

        PlayerController.Finish(IsWin);
        (IsWin ? _winSound : _lossSound).Play();
        var reward = CalculateReward() * UpgradesController.Instance.GetUpgrade<UpgradeIncome>().Multiplier;
        // From here the outcome and its reward outlive a close of the game, until the claim.
        var kept = new UnclaimedResult
        {
            SceneName = SceneName,
            IsWin = IsWin,
            Reward = reward,
            LevelTime = LevelTime,
        };
        KeepResult(kept);
        LevelsController.Instance.UnclaimedResult = kept;
        var unlockables = UnlockableRewards;
        var isRatingDue = IsRatingDue;
        if (isRatingDue)
            yield return Wait.For(AskForRating());
        yield return Wait.Seconds(ResultDelay);

        if (!isRatingDue && Resources.Load<RemoteConfigBool>(BeforeResultInterstitialPath).Value == true)
            AdvertisingManager.Instance.ShowInterstitial(ADPlacements.BEFORE_RESULT);
        ShowResult(reward, unlockables);
    }

    /// <summary>Skips the play: the kept outcome and reward go straight to the result page, which is all that is owed.</summary>
    private IEnumerator<Wait> ShowRestored(UnclaimedResult result)
    {
        (IsFinished, IsWin, _playedTime) = (true, result.IsWin, result.LevelTime);
        // The kinds finish setting up after the base.
        yield return Wait.Frame;

        RestoreResult(result);
        ShowResult(result.Reward, UnlockableRewards);
        GUIManager.Instance.SetTransaction(false);
    }

    private void ShowResult(double reward, List<StoreItemSettings>? unlockables)
    {
        var result = (ResultScreen)GUIManager.Instance.ShowScreen(ScreenTypes.Result);
        result.Initialize(IsWin, reward, unlockables);
        Listen(result.OnRewardClaimed, () => GameEvents.OnLevelFinished.Raise(this));
    }

    private IEnumerator<Wait> AskForRating()
    {
        var isClosed = false;
        Listen(RateUsScreen.OnClosed, () => isClosed = true);
        GUIManager.Instance.ShowScreen(ScreenTypes.RateUs);
        yield return Wait.Until(() => isClosed);
    }
}
