using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.MapObjects;

/// <summary>One wave of a bunker fight.</summary>
public sealed record BunkerSpawnInfo : ICheckedContent
{
    [Authored]
    public IReadOnlyList<BunkerEnemyInfo> Enemies { get; init; } = [];

    /// <summary>The seconds waited before it comes out.</summary>
    [Authored(Min = 0)]
    public float Delay { get; init; }

    /// <summary>This wave with only what a lost fight left of it; if that is nothing, it takes no time either.</summary>
    public BunkerSpawnInfo Restore(List<BunkerEnemySerializedInfo>? saved) =>
        saved is null
            ? new BunkerSpawnInfo()
            : this with
            {
                Enemies = [.. Enemies.Select(entry => entry.Restore(saved))],
            };

    public void Check(ContentCheck check) =>
        check.Require(
            Enemies.DistinctBy(entry => entry.Name).Count() == Enemies.Count,
            "a wave names an enemy twice, which a saved fight could not tell apart"
        );
}

/// <summary>How many enemies of one kind a wave holds.</summary>
public sealed record BunkerEnemyInfo
{
    [Authored]
    public EnemyBase EnemyPrefab { get; init; } = null!;

    [Authored(Min = 0)]
    public int Count { get; init; }

    public string Name => EnemyPrefab.Object.Name;

    public BunkerEnemyInfo Restore(List<BunkerEnemySerializedInfo> saved) =>
        this with
        {
            Count = saved.Find(left => left.EnemyPrefabName == Name)?.RemainCount ?? 0,
        };
}
