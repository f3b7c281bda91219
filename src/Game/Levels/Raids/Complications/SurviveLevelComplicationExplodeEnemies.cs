/*
 * Hands out bombs on a cooldown. OnUpdate counts down and asks FindCarrier for an enemy; the
 * ComplicationExplodeEnemyBehaviour added to it hangs a bomb on that enemy and waits for its
 * death, when Drop releases the bomb and sets it off. The component also marks its enemy as taken.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>Every so often hands a bomb to an enemy near the squad.</summary>
public sealed class SurviveLevelComplicationExplodeEnemies : SurviveLevelComplication
{
    internal const string SettingsPath = "ComplicationExplodeEnemiesSettings";

    private ComplicationExplodeEnemiesSettings _settings = null!;
    private float _delayBeforeSpawn;

    protected override void Initialize()
    {
        _settings = Resources.Load<ComplicationExplodeEnemiesSettings>(SettingsPath);
        _delayBeforeSpawn = _settings.Cooldown;
    }

    protected override void OnUpdate()
    {
        _delayBeforeSpawn -= Time.Delta;
        // With no carrier in reach the counter stays at or below zero, so the search runs again
        // each frame, and the cooldown restarts only once an enemy is found.
        if (_delayBeforeSpawn > 0 || FindCarrier() is not { } enemy)
            return;
        enemy.AddComponent<ComplicationExplodeEnemyBehaviour>().Initialize(_settings.BombInfo);
        _delayBeforeSpawn = _settings.Cooldown;
    }

    private EnemyBase? FindCarrier()
    {
        var (enemies, squad) = (EnemiesController.Instance.Enemies, Level.Instance.PlayerController.Position);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var distance = enemy.Transform.Position.DistanceIgnoreY(squad);
            // The first match in list order wins, not the nearest. Both bounds count: with radii
            // of 3 and 10, an enemy at 10 qualifies and one at 11 does not.
            if (
                distance >= _settings.MinSpawnRadius
                && distance <= _settings.MaxSpawnRadius
                && enemy.RemainHp > 0
                && enemy.GetComponent<ComplicationExplodeEnemyBehaviour>() is null
            )
                return enemy;
        }
        return null;
    }
}

/// <summary>Carries a bomb above its enemy's head, and drops it where the enemy dies.</summary>
public sealed class ComplicationExplodeEnemyBehaviour : Component
{
    internal const string BombPath = "Prefabs/Bomb_Object";

    public void Initialize(ComplicationBombInfo bombInfo)
    {
        var enemy = Object.RequireComponent<EnemyBase>();
        // Without an anchor the enemy gets no bomb but keeps this component, so FindCarrier passes
        // it over from then on.
        if (enemy.DamageLabelTransform is not { } anchor)
            return;
        var bomb = Resources.Load<ComplicationBombObject>(BombPath).Spawn(anchor);
        Listen(enemy.OnDeath, _ => Drop(bomb, bombInfo));
    }

    private void Drop(ComplicationBombObject bomb, ComplicationBombInfo bombInfo)
    {
        // Detached first, or the bomb would be destroyed along with the enemy it hangs on. It is
        // then set upright at the enemy's own position, not the anchor's.
        bomb.Transform.SetParent(null);
        (bomb.Transform.Position, bomb.Transform.Rotation) = (Transform.Position, Quaternion.Identity);
        bomb.Activate(bombInfo);
        Remove();
    }
}

/// <summary>How often an enemy gets a bomb, and how far from the squad it may be then.</summary>
public sealed class ComplicationExplodeEnemiesSettings : Asset
{
    [Authored]
    public ComplicationBombInfo BombInfo { get; init; } = null!;

    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float MinSpawnRadius { get; init; }

    [Authored(Min = 0)]
    public float MaxSpawnRadius { get; init; }
}
