namespace Muster.Game.Levels.Balance;

/// <summary>Keeps enemies' health and the tier of pickups in step with the squad-size upgrade.</summary>
public sealed class TierEqualizerSettings : Asset
{
    public const string CampaignPath = "TierEqualizerLevelSettings";
    public const string SurvivePath = "TierEqualizerSurviveSettings";

    [Authored]
    private readonly Curve _enemyHpMultiplierCurve = null!;

    [Authored]
    private readonly List<SpawnByLevelInfo> _spawnByLevelInfos = [];

    public float GetEnemyHpMultiplier(int squadUpgradeLevel) => _enemyHpMultiplierCurve.Evaluate(squadUpgradeLevel);

    /// <summary>Draws the tier of one pickup.</summary>
    public int GetSpawnSquadTier(int squadUpgradeLevel)
    {
        var draw = Rng.Game.Range(0, _spawnByLevelInfos.Sum(WeightOf));
        var border = 0f;
        foreach (var info in _spawnByLevelInfos)
        {
            border += WeightOf(info);
            if (border >= draw)
                return info.Tier;
        }
        return 1;

        float WeightOf(SpawnByLevelInfo info) => info.SpawnByLevelCurve.Evaluate(squadUpgradeLevel);
    }
}

/// <summary>How likely pickups of one tier are at each level of the squad-size upgrade.</summary>
public sealed class SpawnByLevelInfo
{
    [Authored(Min = 1)]
    public int Tier { get; init; }

    [Authored]
    public Curve SpawnByLevelCurve { get; init; } = null!;
}
