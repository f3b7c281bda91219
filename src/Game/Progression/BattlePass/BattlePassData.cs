using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.BattlePass;

/// <summary>One season of the pass.</summary>
[Record("BattlePass.BattlePassData")]
public sealed class BattlePassData() : ISeasonalData
{
    public BattlePassData(DateTime date, IBattlePassCondition condition, List<BattlePassItem> items)
        : this() => (GeneratedDate, Condition, Items) = (new DateTimeCustom(date), condition, items);

    [StoredAs("_generatedDate")]
    public DateTimeCustom? GeneratedDate { get; init; }

    /// <summary>Only part of the file's format: both tracks are open to everyone.</summary>
    [StoredAs("_boughtDate")]
    public DateTimeCustom? BoughtDate { get; init; }

    [StoredAs("_items")]
    public List<BattlePassItem> Items { get; init; } = [];

    [StoredAs("_condition")]
    public IBattlePassCondition? Condition { get; init; }

    /// <inheritdoc cref="BoughtDate"/>
    [StoredAs("_isPremium")]
    public bool IsPremium { get; init; }
}

/// <summary>One tier of the pass, numbered from 1.</summary>
[Record("BattlePass.BattlePassItem")]
public sealed class BattlePassItem
{
    [StoredAs("_tier")]
    public int Tier { get; init; }

    [StoredAs("_reward")]
    public BattlePassItemReward Reward { get; init; } = null!;
}

/// <summary>What a tier gives on each track.</summary>
[Record("BattlePass.BattlePassItemReward")]
public sealed class BattlePassItemReward
{
    [StoredAs("_freeReward")]
    public ILootChestRewardItemReward FreeReward { get; init; } = null!;

    [StoredAs("_premiumReward")]
    public ILootChestRewardItemReward PremiumReward { get; init; } = null!;

    public IEnumerable<ILootChestRewardItemReward> Both => [FreeReward, PremiumReward];
}
