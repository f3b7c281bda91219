using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation;
using Muster.Game.Levels;
using Muster.Game.Levels.Balance;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Battle.Enemies;

/// <summary>Keeps a level's enemies: scales and starts them, wakes their groups, and tells of their deaths.</summary>
public sealed class EnemiesController : SingletonBehaviour<EnemiesController>
{
    public static readonly Signal<EnemyBase> OnEnemyCreated = new();
    public static readonly Signal<EnemyBase> OnEnemyKilled = new();

    [Authored]
    private readonly PlayerController _playerController = null!;

    private readonly List<EnemyBase> _enemies = [];
    private int _startEnemiesCount;
    private bool _isActivated;

    /// <summary>Raised each time the last living enemy dies.</summary>
    public Signal OnCurrentEnemiesKilled { get; } = new();

    /// <summary>Raised with the fresh statistics of each new power.</summary>
    public Signal<StatsController> OnStatsRenewed { get; } = new();

    /// <summary>The living enemies, in the order they came.</summary>
    public IReadOnlyList<EnemyBase> Enemies => _enemies;

    public StatsController StatsController { get; private set; } = null!;
    public float EnemyPower { get; private set; }

    /// <summary>The share of the scene's enemies that are dead, less those that came later and still live.</summary>
    public float Percent => _startEnemiesCount == 0 ? 0 : 1 - (float)_enemies.Count / _startEnemiesCount;

    /// <summary>Sets the power and takes in every enemy that stands in the scene.</summary>
    public void Initialize(float power)
    {
        SetPower(power);
        var placed = Stage.FindAll<EnemyBase>();
        _startEnemiesCount = placed.Count;
        placed.ForEach(Register);
    }

    /// <summary>Makes fresh statistics for the enemies to come; those already here keep theirs.</summary>
    public void SetPower(float power)
    {
        var equalizer = Resources.Load<TierEqualizerSettings>(
            Level.Current?.TierEqualizerPath ?? TierEqualizerSettings.CampaignPath
        );
        var squadLevel = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>().CurrentLevel;
        EnemyPower = power;
        StatsController = AddComponent<EnemyStatsController>();
        StatsController.GetStat(StatType.HP).Value = equalizer.GetEnemyHpMultiplier(squadLevel);
        OnStatsRenewed.Raise(StatsController);
    }

    public EnemyBase CreateEnemy(EnemyBase template, Vector3 position = default)
    {
        var enemy = template.Spawn(position);
        Register(enemy);
        OnEnemyCreated.Raise(enemy);
        return enemy;
    }

    public void Activate()
    {
        _isActivated = true;
        foreach (var enemy in _enemies)
            enemy.Activate();
    }

    public void Deinitialize()
    {
        foreach (var enemy in _enemies)
        {
            if (enemy.Exists())
                enemy.Deinitialize();
        }
    }

    public void TriggerGroup(int groupIndex)
    {
        foreach (var enemy in _enemies)
        {
            if (enemy.GroupIndex == groupIndex)
                enemy.Trigger();
        }
    }

    private void Register(EnemyBase enemy)
    {
        var hp = enemy.BaseHp * StatsController.GetStat(StatType.HP).Value;
        enemy.Initialize(_playerController, hp, StatsController);
        // The signal dies with its enemy, so there is nothing to take back.
        enemy.OnDeath.Add(_ => OnEnemyDeath(enemy));
        if (enemy is EnemyBoss boss && Level.Current is { StartsBosses: true })
            boss.Appear(1);
        if (_isActivated)
            enemy.Activate();
        _enemies.Add(enemy);
    }

    private void OnEnemyDeath(EnemyBase enemy)
    {
        if (!IsLive)
            return;
        _enemies.Remove(enemy);
        OnEnemyKilled.Raise(enemy);
        if (_enemies.Count == 0)
            OnCurrentEnemiesKilled.Raise();
    }
}
