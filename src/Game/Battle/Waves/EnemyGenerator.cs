using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Waves;

/// <summary>Runs a list of stages, bringing their enemies in on all sides of a moving centre.</summary>
public sealed class EnemyGenerator : SingletonBehaviour<EnemyGenerator>, ICheckedContent
{
    private const float GroundReach = 1;
    private const int Bearings = 8;

    /// <summary>Raised on moving to a next stage, with that stage's number and the number of stages.</summary>
    public static readonly Signal<int, int> OnWaveCompleted = new();

    /// <summary>Raised once for each stage that the squad has come through, the last one included once its field is clear.</summary>
    public static readonly Signal OnWaveSurvived = new();

    /// <summary>Enemies that are all there from the first moment.</summary>
    [Authored]
    private readonly SurviveStageSettings? _startStage;

    [Authored(Min = 0)]
    private readonly float _minSpawnRadius;

    [Authored(Min = 0)]
    private readonly float _maxSpawnRadius;

    [Authored]
    private readonly EnemiesController _enemiesController = null!;

    /// <summary>Marks each arrival; it removes itself.</summary>
    [Authored]
    private readonly SceneObject? _spawnFx;

    [Authored]
    private List<SurviveStageSettings> _stagesSettings = [];

    private Transform _spawnCenterTransform = null!;
    private StageRun? _stage;
    private int _currentSettingsIndex;
    private bool _isActive;

    public Signal OnAllWavesCompleted { get; } = new();

    /// <summary>Whether the end wins the level, rather than raising <see cref="OnAllWavesCompleted"/>.</summary>
    [Authored]
    public bool IsFinishAfterAll { get; init; } = true;

    public int CurrentWave => Math.Max(1, Math.Min(_currentSettingsIndex + 1, WavesCount));
    public int WavesCount => _stagesSettings.Count;
    public IReadOnlyList<SurviveStageSettings> Stages => _stagesSettings;

    /// <summary>The seconds of play since the running stage began, or since the last one ended while the field clears.</summary>
    public float WaveTime { get; private set; }

    /// <summary>The experience of every enemy that the stages bring, the start stage included.</summary>
    public float MaxPossibleExp => GetExpThrough(WavesCount);

    /// <summary>The share of <see cref="MaxPossibleExp"/> that was gathered; none when the stages give none.</summary>
    public float GetExpShare(float exp) => MaxPossibleExp == 0 ? 0 : exp / MaxPossibleExp;

    private bool IsFieldClear => _enemiesController.Enemies.Count == 0;

    /// <summary>The experience of every enemy up to the end of a wave.</summary>
    public float GetExpThrough(int wave) =>
        (_startStage?.TotalExp ?? 0) + _stagesSettings.Take(wave).Sum(stage => stage.TotalExp);

    /// <summary>Starts the stages from the first, around a centre.</summary>
    public void Initialize(Transform spawnCenterTransform)
    {
        _isActive = true;
        _spawnCenterTransform = spawnCenterTransform;
        foreach (var row in _startStage?.Enemies ?? [])
        {
            for (var i = 0; i < row.Count; i++)
                CreateEnemy(row.EnemyPrefab);
        }
        StartStage(0);
        ListenUntilDestroyed(_enemiesController.OnCurrentEnemiesKilled, FinishIfDone);
    }

    /// <summary>Starts other stages than the authored ones, around the squad.</summary>
    public void Initialize(IEnumerable<SurviveStageSettings> stages)
    {
        _stagesSettings = [.. stages];
        Initialize(GameController.Instance.PlayerController.Transform);
    }

    /// <summary>Freezes the stages where they are.</summary>
    public void Deinitialize() => _isActive = false;

    public void Check(ContentCheck check)
    {
        check.Require(_minSpawnRadius <= _maxSpawnRadius, "the least spawn radius is above the greatest");
        check.Require(
            !IsFinishAfterAll || (WavesCount > 0 && MaxPossibleExp > 0),
            "a level that is won by its stages needs some, with enemies that give experience"
        );
    }

    protected override void OnUpdate()
    {
        if (!_isActive)
            return;
        WaveTime += Time.Delta;
        if (_stage is null)
            return;
        for (var due = _stage.Advance(Time.Delta); due > 0 && _stage.Draw() is { } prefab; due--)
            CreateEnemy(prefab);
        if (!_stage.IsOver(IsFieldClear))
            return;
        StartStage(_currentSettingsIndex + 1);
        if (_stage is null)
            FinishIfDone();
        else
        {
            OnWaveSurvived.Raise();
            OnWaveCompleted.Raise(CurrentWave, WavesCount);
        }
    }

    private void StartStage(int index)
    {
        _currentSettingsIndex = index;
        WaveTime = 0;
        _stage = index < WavesCount ? new StageRun(_stagesSettings[index]) : null;
    }

    private void FinishIfDone()
    {
        if (!_isActive || _stage is not null || !IsFieldClear)
            return;
        _isActive = false;
        if (WavesCount > 0)
            OnWaveSurvived.Raise();
        if (IsFinishAfterAll)
            GameEvents.OnLeveleForceComplete.Raise(true);
        else
            OnAllWavesCompleted.Raise();
    }

    private void CreateEnemy(EnemyBase prefab)
    {
        var point = FindSpawnPoint();
        var enemy = _enemiesController.CreateEnemy(prefab, point);
        enemy.Transform.SetParent(Transform);
        enemy.Trigger();
        _spawnFx?.Spawn(point);
    }

    private Vector3 FindSpawnPoint()
    {
        var center = _spawnCenterTransform.Position.SetY(0);
        if (NavmeshUtils.GetRandomPoint(center, _minSpawnRadius, _maxSpawnRadius, out var point, GroundReach))
            return point;

        // The ground nearest to a point beyond the map's edge may be right by the centre, so look all the way round.
        var firstYaw = Rng.Game.Range(0f, 360f);
        var radius = Rng.Game.Range(_minSpawnRadius, _maxSpawnRadius);
        var (farthest, greatestDistance) = (center, 0f);
        for (var i = 0; i < Bearings && greatestDistance < _minSpawnRadius; i++)
        {
            var offset = Quaternion.FromYaw(firstYaw + 360f * i / Bearings).Rotate(Vector3.Forward * radius);
            if (!NavSurface.TryFindNearest(center + offset, radius + GroundReach, out point))
                continue;
            var distance = Vector3.Distance(center, point);
            if (distance > greatestDistance)
                (farthest, greatestDistance) = (point, distance);
        }
        return farthest;
    }
}
