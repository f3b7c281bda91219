using Muster.Game.Battle.Enemies;

namespace Muster.Game.Battle.Waves;

/// <summary>One timed stage of enemies, which the player knows as a wave.</summary>
public sealed class SurviveStageSettings : Asset
{
    [Authored]
    public List<EnemyInfo> Enemies { get; init; } = [];

    /// <summary>The seconds over which the enemies arrive.</summary>
    [Authored(Min = 0.1)]
    public float Duration { get; init; } = 1;

    /// <summary>The share of the enemies that has arrived, over the share of the duration that has passed.</summary>
    [Authored]
    public Curve SpawnCurve { get; init; } = Curve.Linear;

    /// <summary>Whether the next stage waits for the field to be cleared.</summary>
    [Authored]
    public bool IsWait { get; init; }

    public int TotalCount => Enemies.Sum(row => row.Count);
    public float TotalExp => Enemies.Sum(row => row.Count * row.EnemyPrefab.Exp);
}

/// <summary>How many enemies of one kind a stage brings.</summary>
public sealed class EnemyInfo
{
    [Authored]
    public EnemyBase EnemyPrefab { get; init; } = null!;

    [Authored(Min = 0)]
    public int Count { get; init; }
}
