using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Look;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.Modes;
using Muster.Game.Levels.Raids.Complications;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Levels.Raids;

/// <summary>A raid: the squad holds out against waves, at one of three difficulties that open one after the other.</summary>
public sealed class LevelSurvive : Level
{
    /// <summary>How long the versus panel has the stage before anyone may move.</summary>
    private const float IntroSeconds = 2;

    /// <summary>By difficulty.</summary>
    [Authored(Min = 1)]
    private readonly List<float> _enemyPowers = null!;

    /// <summary>By difficulty.</summary>
    [Authored]
    private readonly List<ComplicationInfo> _complicationInfos = [];

    [Authored]
    private readonly List<StoreItemPerkSettings> _rewardPerks = [];

    private readonly List<SurviveLevelComplication> _complications = [];

    /// <summary>The raid's number on the list.</summary>
    [Authored(Min = 1)]
    public int Index { get; init; }

    /// <summary>The coins for every win until all difficulties are beaten.</summary>
    [Authored(Min = 0)]
    public double FirstWinReward { get; init; }

    /// <summary>The coins for a win after that, and what a loss pays a share of.</summary>
    [Authored(Min = 0)]
    public double CurrencyReward { get; init; }

    [Authored]
    public ColorSchemeSettings ColorSettings { get; init; } = null!;

    public override string LevelMode => "Survive";
    public override LevelType LevelType => LevelType.Survive;
    public override bool CanPause => true;
    public override bool StartsBosses => true;
    public override string TierEqualizerPath => TierEqualizerSettings.SurvivePath;
    public override bool IsChestRewardAvailable => LevelsController.Instance.IsSurviveChestAvailable(SceneName);

    /// <summary>Only a win that opens the next difficulty, or beats the last, earns a chest.</summary>
    public override LevelChest DueChest => Difficulty >= CurrentCompletionLevel ? LevelChest.Raid : LevelChest.None;

    public LocationSurviveInfo? SurviveInfo => LocationInfo as LocationSurviveInfo;

    /// <summary>How many difficulties have been beaten, which is also the hardest one that is open.</summary>
    public int CurrentCompletionLevel => LevelsController.Instance.GetLevelOfSurvive(SceneName);

    /// <summary>The difficulty of this run.</summary>
    public int Difficulty => SurviveInfo?.Difficulty ?? CurrentCompletionLevel;

    public float EnemyPower => GetEnemyPower(CurrentCompletionLevel);
    public double WinReward => IsComplete ? CurrencyReward : FirstWinReward;

    /// <summary>The perks that a win would unlock, which only the first one does.</summary>
    public IReadOnlyList<StoreItemPerkSettings> RewardPerks => CurrentCompletionLevel > 0 ? [] : _rewardPerks;

    public LevelSurvive? Previous => LevelsController.Instance.GetPreviousLevel(SceneName);
    public bool IsComplete => LevelsController.Instance.IsSurviveComplete(SceneName);
    public bool IsAvailable => LevelsController.Instance.IsSurviveAvailable(SceneName);

    protected override bool SwapsPickups => false;
    protected override bool MayRevive => true;
    protected override bool AsksForRating => false;
    protected override List<StoreItemSettings> UnlockableRewards => [.. RewardPerks];

    /// <param name="level">A difficulty; a negative one stands for the hardest that is open.</param>
    public float GetEnemyPower(int level) =>
        level < 0 ? EnemyPower : _enemyPowers[Math.Min(level, _enemyPowers.Count - 1)];

    public IReadOnlyList<SurviveLevelComplicationType> GetComplicationTypes(int difficultyLevel) =>
        _complicationInfos.ElementAtOrDefault(difficultyLevel)?.ComplicationTypes ?? [];

    public override PlayerStatsController AddSquadStats(SceneObject squad) =>
        squad.AddComponent<PlayerSurviveStatsController>();

    public override void RecordWin() => LevelsController.Instance.OnSurviveLevelCompleted(SceneName, Difficulty);

    public override void FinishLevel(bool isVictory)
    {
        base.FinishLevel(isVictory);
        PlayerController.SetImmortality(true);
        _complications.ForEach(complication => complication.Remove());
        _complications.Clear();
        EnemyGenerator.Instance.Deinitialize();
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        SurviveLevelComplication.CheckSettings(check);
        check.Require(ColorSettings.SurviveBackgroundIcon is not null, "its scheme has no picture for the raid list");
        check.Require(!_rewardPerks.Exists(perk => perk.IsDefault), "a reward perk is unlocked from the start");
    }

    protected override LocationInfo GetRestoredLocationInfo(UnclaimedResult result) =>
        new LocationSurviveInfo(ColorSettings, result.Difficulty);

    protected override void KeepResult(UnclaimedResult result) => result.Difficulty = Difficulty;

    protected override RewardSettingsSurvive GetRewardSettings() =>
        Resources.Load<RewardSettingsSurvive>("RewardSettingsSurvive");

    protected override double CalculateReward()
    {
        if (IsWin)
            return WinReward;
        var share = EnemyGenerator.Instance.GetExpShare(ScoreController.Instance.CurrentExp);
        return CurrencyReward * Math.Max(share, GetRewardSettings().Coeff);
    }

    protected override void SetLocationInfo() => EnemiesController.Instance.Initialize(GetEnemyPower(Difficulty));

    protected override void OnLevelStarted() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        EnemyGenerator.Instance.Initialize(PlayerController.Transform);
        GUIManager.Instance.SetInputAvailability(false);
        LevelsController.Instance.OnSurviveLevelStarted();
        GameEvents.OnLevelStarted.Raise(this);
        yield return Wait.Seconds(IntroSeconds);

        GUIManager.Instance.SetInputAvailability(true);
        if (IsFinished)
            yield break;
        EnemiesController.Instance.Activate();
        PlayerController.Activate();
        foreach (var type in GetComplicationTypes(Difficulty))
        {
            if (SurviveLevelComplication.Add(type, Object) is { } complication)
                _complications.Add(complication);
        }
        IsActive = true;
    }

    private sealed class ComplicationInfo
    {
        [Authored]
        public List<SurviveLevelComplicationType> ComplicationTypes { get; init; } = [];
    }
}
