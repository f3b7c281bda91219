/*
 * Spawn takes up any fight stored for this scene, then starts ReleaseWaves, which brings out each
 * wave after its delay and advances _currentWaveIndex. That index splits the fight: waves below it
 * are out and count by their living enemies, while waves from it on are still whole. A kill signal
 * or the end of the routine leads to WinIfCleared, the player's death to OnLost, and both finish
 * in EndFight, which clears or writes the record held by LevelsController.
 */
using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Lets a bunker's garrison out wave by wave, and saves what is left of it when the fight is lost.</summary>
public sealed class BunkerSpawner : Component
{
    [Authored(Min = 1)]
    private IReadOnlyList<BunkerSpawnInfo> _waves = null!;

    [Authored]
    private readonly Transform _spawnTransform = null!;

    /// <summary>
    /// Enemies of several waves can be alive together, so each is kept with its wave for OnLost to
    /// group by.
    /// </summary>
    private readonly List<(EnemyBase Enemy, int Wave)> _enemiesByWave = [];
    private Routine? _spawnCoroutine;

    /// <summary>The next wave to come out.</summary>
    private int _currentWaveIndex;

    /// <summary>Raised when enemies have come out, with the number of their wave and of all waves.</summary>
    public Signal<int, int> OnWaveReleased { get; } = new();

    public Signal OnWon { get; } = new();

    /// <summary>Starts the fight, where it stood if it was lost before. Only the first call counts.</summary>
    public void Spawn()
    {
        if (_spawnCoroutine is not null)
            return;
        RestoreLostFight();
        Listen(EnemiesController.Instance.OnCurrentEnemiesKilled, WinIfCleared);
        Listen(GameEvents.OnPlayerKilled, OnLost);
        _spawnCoroutine = StartRoutine(ReleaseWaves());
    }

    private static BunkerEnemySerializedInfo Describe(string name, int count, int wave) =>
        new()
        {
            EnemyPrefabName = name,
            RemainCount = count,
            Wave = wave,
        };

    private void RestoreLostFight()
    {
        var campaign = LevelsController.Instance;
        if (campaign.CurrentBunkerFightInfo is not { } fight)
            return;
        // A record from another scene is dropped, while a matching one stays stored until EndFight
        // replaces or clears it.
        if (fight.SceneName != Level.Instance.SceneName)
        {
            campaign.CurrentBunkerFightInfo = null;
            return;
        }
        // Each wave keeps its place, so i still equals the stored Wave number. If 2 enemies of
        // wave 0 and all of wave 2 were stored, wave 1 finds no entry and becomes empty with delay
        // 0.
        _waves =
        [
            .. _waves.Select(
                (wave, i) => wave.Restore(fight.Waves.Find(left => left is [var first, ..] && first.Wave == i))
            ),
        ];
    }

    private IEnumerator<Wait> ReleaseWaves()
    {
        for (; _currentWaveIndex < _waves.Count; _currentWaveIndex++)
        {
            var wave = _waves[_currentWaveIndex];
            yield return Wait.Seconds(wave.Delay);
            foreach (var entry in wave.Enemies)
            {
                for (var i = 0; i < entry.Count; i++)
                    Release(entry.EnemyPrefab);
            }
            // Emptied waves stay silent but still count, so a fight resumed at index 2 of 5
            // announces 3 of 5.
            if (wave.Enemies.Any(entry => entry.Count > 0))
                OnWaveReleased.Raise(_currentWaveIndex + 1, _waves.Count);
        }
        // When the closing waves are empty, the last kill may have come while the index was still
        // short, and no later kill would repeat the test.
        WinIfCleared();
    }

    private void Release(EnemyBase template)
    {
        var enemy = EnemiesController.Instance.CreateEnemy(template, _spawnTransform.Position);
        enemy.Transform.SetParent(Transform);
        enemy.Trigger();
        enemy.Activate();
        _enemiesByWave.Add((enemy, _currentWaveIndex));
    }

    private void WinIfCleared()
    {
        if (_currentWaveIndex < _waves.Count || EnemiesController.Instance.Enemies.Count > 0)
            return;
        EndFight(saved: null);
        OnWon.Raise();
        GameEvents.OnLeveleForceComplete.Raise(true);
    }

    private void OnLost()
    {
        // Restore looks counts up by prefab name, so a spawned enemy has to carry its prefab's
        // name to be found again.
        var living = _enemiesByWave
            .Where(released => released.Enemy.Exists() && released.Enemy.RemainHp > 0)
            .GroupBy(released => released.Wave, released => released.Enemy.Object.Name)
            .Select(wave => wave.CountBy(name => name).Select(kind => Describe(kind.Key, kind.Value, wave.Key)));
        // The index is taken before Skip, so pending waves keep their authored numbers. A loss
        // during the delay of wave 1 stores wave 1 in full beside the survivors of wave 0.
        var pending = _waves
            .Select((wave, index) => wave.Enemies.Select(entry => Describe(entry.Name, entry.Count, index)))
            .Skip(_currentWaveIndex);
        EndFight(
            new()
            {
                SceneName = Level.Instance.SceneName,
                Waves = [.. living.Concat(pending).Select(wave => wave.ToList())],
            }
        );
    }

    /// <summary>Either outcome is final: no wave follows it, and no late shot changes what was saved.</summary>
    private void EndFight(LevelsController.BunkerFightInfo? saved)
    {
        _spawnCoroutine?.Stop();
        Enabled = false;
        LevelsController.Instance.CurrentBunkerFightInfo = saved;
    }
}
