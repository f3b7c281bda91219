/*
 * Runs the endless raid and keeps its counts. Init subscribes to game events, and each handler
 * raises or sets one count in StatsController. The reward then rests on the CurrentWave count,
 * while KeepResult and RestoreResult carry the counts into and out of an unclaimed result.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Look;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.SeasonRaid;

namespace Muster.Game.Levels.Raids;

/// <summary>The season raid: waves without end, paid by the wave that the squad fell in.</summary>
public sealed class LevelSurviveEndless : Level
{
    /// <summary>The arena's look, which no location gives it.</summary>
    [Authored]
    public ColorSchemeSettings ColorSettings { get; init; } = null!;

    public LevelSurviveEndlessStatsController StatsController { get; } = new();

    public override string LevelMode => "Endless";
    public override LevelType LevelType => LevelType.SurviveEndless;
    public override bool CanPause => true;
    public override bool StartsBosses => true;

    protected override bool AsksForRating => false;

    public override PlayerStatsController AddSquadStats(SceneObject squad) =>
        squad.AddComponent<PlayerEndlessSurviveStatsController>();

    public override void FinishLevel(bool isVictory)
    {
        base.FinishLevel(isVictory);
        EnemyGeneratorEndless.Instance.Deinitialize();
    }

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        ApplyColorScheme(ColorSettings);
        // Bosses are split off here, so one kill raises exactly one of the two counts.
        Listen(
            EnemiesController.OnEnemyKilled,
            enemy => Count(enemy is EnemyBoss ? LevelStatType.BossesKilled : LevelStatType.EnemiesKilled)
        );
        Listen(MapObjectBase.OnTriggered, found => Count(LevelStatType.AlliesPicked, found is MapObjectAddCharacter));
        Listen(GameEvents.OnPlayerCharacterDeath, _ => Count(LevelStatType.AlliesKilled));
        Listen(GameEvents.OnPerkActivated, (_, card) => Count(LevelStatType.PerkRecieved, card is null));
        // Copied from the generator rather than added up, so the count follows the generator's own
        // numbering. A run that ends before any wave is completed is paid by wave 0.
        Listen(
            EnemyGeneratorEndless.OnWaveCompleted,
            () => StatsController.GetStat(LevelStatType.CurrentWave)!.Value = EnemyGeneratorEndless.Instance.CurrentWave
        );
    }

    protected override void SetLocationInfo() =>
        EnemiesController.Instance.Initialize(SeasonRaidController.Instance.StartPower);

    protected override void OnLevelStarted()
    {
        StartLevel();
        EnemyGeneratorEndless.Instance.Initialize();
    }

    // The arena is the one that was played, whichever season has come since.
    protected override LocationInfo? GetRestoredLocationInfo(UnclaimedResult result) => null;

    /// <summary>
    /// The list holds bare numbers whose place follows the numeric order of LevelStatType. A new
    /// kind needs a higher number than the rest, or results kept earlier would be read back into
    /// the wrong counts.
    /// </summary>
    protected override void KeepResult(UnclaimedResult result) => result.Stats = StatsController.Values;

    protected override void RestoreResult(UnclaimedResult result) => StatsController.Values = result.Stats;

    protected override RewardSettingsSeasonRaid GetRewardSettings() =>
        Resources.Load<RewardSettingsSeasonRaid>("RewardSettingsSeasonRaid");

    protected override double CalculateReward() =>
        GetRewardSettings()
            .GetReward(
                new SeasonRaidResultInfo(
                    base.CalculateReward(),
                    StatsController.GetStat(LevelStatType.CurrentWave)!.Value
                )
            );

    /// <summary>
    /// The type must not be None: the controller makes a count for each other kind, so GetStat
    /// finds nothing for None and the line below would throw.
    /// </summary>
    private void Count(LevelStatType type, bool isCounted = true)
    {
        if (isCounted)
            StatsController.GetStat(type)!.Value++;
    }
}
