/*
 * Drives the boss level by the events of its arena. Entering the arena starts the fight and locks
 * input while the boss appears; the boss's death leaves a chest and wins the level. The flag
 * _isInputLocked records that this level holds the lock, so UnlockInput can be called from both
 * the routine and OnDisable.
 */
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Screens;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels.Modes;

/// <summary>The last level of a location: a short approach, and a boss in its arena.</summary>
public sealed class LevelGeneralBoss : CampaignLevel
{
    private const float ChestFlightDuration = 1;

    private bool _isInputLocked;

    public override string LevelMode => "LevelBoss";
    public override LevelType LevelType => LevelType.GeneralBoss;
    public override string RewardPlacement => ADPlacements.RESULT_HAMMERS;
    public override LevelChest DueChest => LevelChest.Boss;
    public override bool PaysHammers => true;

    protected override bool MayRevive => true;

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireResource<BossChest>(BossChest.ResourcePath);
    }

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        Listen(GameEvents.OnBossFightTriggered, StartFight);
        Listen(GameEvents.OnBossFightFinished, FinishFight);
    }

    /// <summary>
    /// Covers a level that is disabled during the entrance, before WatchEntrance has reached its
    /// own unlock.
    /// </summary>
    protected override void OnDisable() => UnlockInput();

    private void StartFight(MapObjectBossFight arena)
    {
        arena.StartFight(PlayerController);
        StartRoutine(WatchEntrance());
    }

    private void FinishFight(MapObjectBossFight arena)
    {
        // If the boss object is already gone there is no place to take for the chest, and the
        // level is won without it.
        if (arena.Boss.Exists())
        {
            var place = arena.Boss.Transform.Position;
            var chest = Resources.Load<BossChest>(BossChest.ResourcePath).Spawn(place, parent: Transform);
            chest.Shoot(ChestFlightDuration, place);
        }
        FinishLevel(true);
    }

    private IEnumerator<Wait> WatchEntrance()
    {
        _isInputLocked = true;
        GUIManager.Instance.SetInputAvailability(false);
        yield return Wait.Seconds(EnemyBoss.APPEAR_DURATION);
        UnlockInput();
    }

    private void UnlockInput()
    {
        // Without the flag, disabling the level at another time could switch on input that
        // something else had switched off.
        if (_isInputLocked)
            GUIManager.Current?.SetInputAvailability(true);
        _isInputLocked = false;
    }
}
