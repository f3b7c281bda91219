using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation;
using Muster.Game.Progression.SeasonRaid;

namespace Muster.Game.Battle.Waves;

/// <summary>Plays the season's waves one after another on the stage generator, each with more power than the last.</summary>
public sealed class EnemyGeneratorEndless : SingletonBehaviour<EnemyGeneratorEndless>
{
    /// <summary>How many of the season's last waves are played again and again beyond its end.</summary>
    private const int RepeatedWaves = 10;

    /// <summary>Raised once a wave is done and the next one has started.</summary>
    public static readonly Signal OnWaveCompleted = new();

    [Authored]
    private readonly EnemyGenerator _enemyGenerator = null!;

    private List<SeasonRaidWaveSettings> _waves = [];
    private int _currentWaveIndex;
    private float _currentWavePower;

    /// <summary>The number of the running wave, from 1.</summary>
    public int CurrentWave => _currentWaveIndex + 1;

    public SeasonRaidWaveSettings CurrentWaveSettings =>
        _waves[
            _currentWaveIndex < _waves.Count
                ? _currentWaveIndex
                : _waves.Count - RepeatedWaves + _currentWaveIndex % RepeatedWaves
        ];

    public void Initialize()
    {
        _waves = SeasonRaidController.Instance.GetWaves();
        _currentWavePower = SeasonRaidController.Instance.StartPower;
        _enemyGenerator.Initialize(CurrentWaveSettings.SubWaves);
        ListenUntilDestroyed(_enemyGenerator.OnAllWavesCompleted, StartNextWave);
    }

    public void Deinitialize()
    {
        _enemyGenerator.Deinitialize();
        EnemiesController.Current?.Deinitialize();
    }

    private void StartNextWave()
    {
        var season = SeasonRaidController.Instance;
        var squad = GameController.Instance.PlayerController;
        _currentWaveIndex++;
        _currentWavePower += season.Settings.GetPowerInc(squad.GetStat(StatType.POWER).Value, CurrentWave);
        Log.Info($"Current wave power = {_currentWavePower}");
        EnemiesController.Instance.SetPower(_currentWavePower);
        squad.StatsController.Initialize();
        _enemyGenerator.Initialize(CurrentWaveSettings.SubWaves);
        season.CurrentWave = _currentWaveIndex;
        OnWaveCompleted.Raise();
    }
}
