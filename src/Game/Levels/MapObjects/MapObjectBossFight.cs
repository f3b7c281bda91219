/*
 * Runs the boss fight from the squad's entry to the boss's death. The inherited Apply lets the
 * first entry through and calls ApplyInternal, which raises an event that LevelGeneralBoss answers
 * with StartFight. If the player is killed while the boss lives, the boss's health share is stored
 * in LevelsController, and the next StartFight in the same scene reads it back.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;

namespace Muster.Game.Levels.MapObjects;

/// <summary>A boss's arena. A fight that is lost here is taken up again with the boss as wounded as it was left.</summary>
public sealed class MapObjectBossFight : MapObjectBunker
{
    [Authored]
    private readonly EnemyBoss _bossPrefab = null!;

    [Authored]
    private readonly Transform _bossSpawnTransform = null!;

    [Authored]
    private readonly SceneObject _gatesObject = null!;

    /// <summary>None before the fight.</summary>
    public EnemyBoss? Boss { get; private set; }

    public override void StartFight(PlayerController playerController)
    {
        var share = TakeUpSavedFight();
        _gatesObject.SetActive(true);
        Boss = (EnemyBoss)EnemiesController.Instance.CreateEnemy(_bossPrefab, _bossSpawnTransform.Position);
        Boss.Appear(share);
        playerController.CameraController.Rival = Boss.Transform;
        ListenUntilDestroyed(Boss.OnDeath, _ => OnBossDeath());
        GameEvents.OnBossFightStarted.Raise(this);
    }

    protected override void ApplyInternal() => GameEvents.OnBossFightTriggered.Raise(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameEvents.OnPlayerKilled, SaveFight);
    }

    /// <returns>The share of its health that the boss comes out with.</returns>
    private static float TakeUpSavedFight()
    {
        var levels = LevelsController.Instance;
        if (levels.CurrentBossFightInfo is not { } saved)
            return 1;
        // A saved 0.4 gives 0.4, and a saved 1.2 is capped at 1. The entry stays stored while the
        // fight resumes; one from another scene, or with no health left, is dropped below.
        if (saved.SceneName == Level.Instance.SceneName && saved.BossRemainHp > 0)
            return MathF.Min(saved.BossRemainHp, 1);
        levels.CurrentBossFightInfo = null;
        return 1;
    }

    private void SaveFight()
    {
        // Before the fight Boss is null and the pattern fails, so dying on the approach keeps an
        // earlier save.
        if (Boss is { HpShare: > 0 and var share })
            LevelsController.Instance.CurrentBossFightInfo = new()
            {
                SceneName = Level.Instance.SceneName,
                BossRemainHp = share,
            };
    }

    private void OnBossDeath()
    {
        LevelsController.Instance.CurrentBossFightInfo = null;
        GameEvents.OnBossFightFinished.Raise(this);
    }
}
