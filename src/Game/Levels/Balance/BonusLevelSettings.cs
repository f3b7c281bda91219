namespace Muster.Game.Levels.Balance;

/// <summary>A bonus level's time limit, its budget of coins, and how much of that lies in chests.</summary>
public sealed class BonusLevelSettings : RewardSettingsLevel
{
    public const string ResourcePath = "Settings/Levels/BonusLevelSettings";

    /// <summary>The time limit in seconds.</summary>
    [Authored(Min = 1)]
    public int Timer { get; init; }

    /// <summary>The share of the budget that goes into chests.</summary>
    [Authored(Min = 0, Max = 1)]
    public float PercentInChests { get; init; }

    /// <summary>The share of the pillars that carry a chest, rounded down.</summary>
    [Authored(Min = 0, Max = 1)]
    public float PercentOfChestsFromPillarsCount { get; init; } = 0.2f;
}
