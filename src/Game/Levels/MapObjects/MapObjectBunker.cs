using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>The entrance to a level's last fight, which opens when every other enemy is dead.</summary>
public class MapObjectBunker : MapObjectBase
{
    private bool _isActivated;

    /// <summary>Where the squad stands during the fight.</summary>
    public Transform StartFightTransform => TriggerObject.Transform;

    public sealed override void Apply(PlayerController controller)
    {
        if (_isActivated)
            return;
        _isActivated = true;
        TriggerObject.Object.SetActive(false);
        ApplyInternal();
    }

    public virtual void StartFight(PlayerController playerController) =>
        Object.RequireComponent<BunkerSpawner>().Spawn();

    protected virtual void ApplyInternal() => GameEvents.OnBunkerFightStarted.Raise(this);

    protected override void OnStart()
    {
        TriggerObject.Object.SetActive(false);
        ListenUntilDestroyed(EnemiesController.Instance.OnCurrentEnemiesKilled, OnAllEnemiesKilled);
    }

    private void OnAllEnemiesKilled() => TriggerObject.Object.SetActive(!_isActivated);
}
