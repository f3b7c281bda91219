using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Progression.Chests;

/// <summary>One kind of chest: its price, its free openings and its tables. Some serve only as another's table.</summary>
public sealed class LootChestItemSettings : Asset
{
    [Authored]
    private readonly RemoteConfigInt? _freeCountRemote;

    /// <summary>Holds the chest to one free opening a window, whatever the remote value says.</summary>
    [Authored]
    private readonly bool _noAds;

    /// <summary>The tables of openings with a given number.</summary>
    [Authored]
    private readonly List<LootChestDefinedRewardInfo> _infos = [];

    /// <summary>The name under which the chest is saved.</summary>
    [Authored]
    public string Id { get; init; } = "";

    /// <summary>The length of a free window; with 0 or less the chest is never free.</summary>
    [Authored]
    public double CooldownHours { get; init; } = -1;

    [Authored]
    public bool OnCooldownAtStart { get; init; }

    [Authored(Min = 0)]
    public int GemsPrice { get; init; }

    [Authored(Min = 1)]
    public IReadOnlyList<LootChestRewardInfo> RewardInfos { get; init; } = null!;

    /// <summary>The best table, and how many openings lead up to it.</summary>
    [Authored]
    public LootChestDefinedRewardInfo? BestReward { get; init; }

    /// <summary>The luck that makes the count to the best table start over.</summary>
    [Authored]
    public ILootChestBestRewardCondition? BestRewardCondition { get; init; }

    public int FreeCount => _noAds ? 1 : _freeCountRemote?.Value ?? 1;

    /// <summary>Every table that an opening may roll.</summary>
    public IEnumerable<IReadOnlyList<LootChestRewardInfo>> Tables =>
        _infos.Append(BestReward).Select(info => (info?.Settings ?? this).RewardInfos).Append(RewardInfos);

    /// <summary>Rolls the opening of that number, counted from 1. Each row of its table gives at most one prize.</summary>
    public List<ILootChestRewardItemReward> Roll(int number, bool isBestDue)
    {
        var table = _infos.Find(info => info.ChestNumber == number) ?? (isBestDue ? BestReward : null);
        return
        [
            .. (table?.Settings ?? this).RewardInfos.Select(row => row.Roll()).OfType<ILootChestRewardItemReward>(),
        ];
    }
}

/// <summary>A row of a chest's table: with some chance, one of its entries.</summary>
public sealed class LootChestRewardInfo : ICheckedContent
{
    [Authored(Min = 0, Max = 1)]
    private readonly float _chance = 1;

    [Authored]
    private readonly List<LootChestItemInfo> _itemInfos = [];

    public IEnumerable<ILootChestRewardItem> Sources => _itemInfos.Select(entry => entry.RewardItem);

    /// <summary>Whether it gives a prize every time, also to a player who has all the skins.</summary>
    public bool IsCertain =>
        _chance >= 1 && _itemInfos.Exists(entry => entry is { Weight: > 0, RewardItem: not LootChestRewardItemSkin });

    public ILootChestRewardItemReward? Roll()
    {
        var available = _itemInfos.FindAll(entry => entry.RewardItem.IsAvailable);
        return available.Count > 0 && Rng.Game.Chance(_chance)
            ? available.RandomObjectWithWeight()?.RewardItem.GetReward()
            : null;
    }

    public void Check(ContentCheck check) =>
        check.Require(_itemInfos.Exists(entry => entry.Weight > 0), "no entry of the row has any weight");

    private sealed class LootChestItemInfo : WeightedEntry
    {
        [Authored]
        public ILootChestRewardItem RewardItem { get; init; } = null!;
    }
}

/// <summary>A table that takes the place of a chest's own at a numbered opening.</summary>
public sealed class LootChestDefinedRewardInfo
{
    [Authored(Min = 1)]
    public int ChestNumber { get; init; } = 1;

    [Authored]
    public LootChestItemSettings Settings { get; init; } = null!;
}

/// <summary>Tells whether an opening was as good as the best table.</summary>
public interface ILootChestBestRewardCondition
{
    bool CheckCondition(IReadOnlyList<ILootChestRewardItemReward> rewards);
}

/// <summary>Met by a squad card of at least some level.</summary>
public sealed class LootChestBestRewardConditionSquadTier : ILootChestBestRewardCondition
{
    [Authored(Min = 1, Max = SquadItem.MaxLevel)]
    private readonly int _targetSquadTier = 1;

    public bool CheckCondition(IReadOnlyList<ILootChestRewardItemReward> rewards) =>
        rewards.OfType<LootChestRewardItemRewardSquad>().Any(reward => reward.SquadItem?.Level >= _targetSquadTier);
}
