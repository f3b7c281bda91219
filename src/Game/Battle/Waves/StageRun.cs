using Muster.Game.Battle.Enemies;

namespace Muster.Game.Battle.Waves;

/// <summary>One playing of a stage: its clock, and the enemies that are still to come.</summary>
internal sealed class StageRun(SurviveStageSettings settings)
{
    private readonly int _totalCount = settings.TotalCount;
    private readonly List<(EnemyBase Prefab, int RemainCount)> _rows =
    [
        .. settings.Enemies.Where(row => row.Count > 0).Select(row => (row.EnemyPrefab, row.Count)),
    ];

    private float _currentTime;
    private int _currentCount;

    /// <summary>Lets time pass, and says how many enemies have fallen due in it.</summary>
    public int Advance(float deltaTime)
    {
        _currentTime += deltaTime;
        var t = _currentTime / settings.Duration;
        var share = t >= 1 ? 1 : Math.Clamp(settings.SpawnCurve.Evaluate(t), 0, 1);
        var earlier = _currentCount;
        _currentCount = (int)(_totalCount * share);
        return _currentCount - earlier;
    }

    /// <summary>Takes an enemy from any row that has one left, each such row being as likely.</summary>
    public EnemyBase? Draw()
    {
        if (_rows.Count == 0)
            return null;
        var index = Rng.Game.Range(0, _rows.Count);
        var (prefab, remainCount) = _rows[index];
        if (remainCount > 1)
            _rows[index] = (prefab, remainCount - 1);
        else
            _rows.RemoveAt(index);
        return prefab;
    }

    /// <summary>A stage without rows is a rest, and lasts its full time.</summary>
    public bool IsOver(bool isFieldClear) =>
        (isFieldClear && _rows.Count == 0 && settings.Enemies.Count > 0)
        || (_currentTime >= settings.Duration && (isFieldClear || !settings.IsWait));
}
