using Muster.Game.Foundation.Utilities;
using Muster.Game.Levels;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Progression.Rewards;

/// <summary>An authored source of prizes.</summary>
public interface ILootChestRewardItem
{
    /// <summary>Whether it has anything to give now. When it has not, what it rolls is not valid.</summary>
    bool IsAvailable => true;

    ILootChestRewardItemReward GetReward();
}

/// <summary>Coins: a fixed amount, or a multiple of what a level pays now, in whole hundreds.</summary>
public sealed class LootChestRewardItemGold : ILootChestRewardItem
{
    private const double Rounding = 100;

    [Authored]
    private readonly bool _isFixedReward;

    [Authored(Min = 0)]
    private readonly float _minBaseSummMultiplier = 1;

    [Authored(Min = 0)]
    private readonly float _maxBaseSummMultiplier = 1;

    [Authored(Min = 0)]
    private readonly double _fixedReward;

    public ILootChestRewardItemReward GetReward() =>
        new LootChestRewardItemRewardCoins { Coins = _isFixedReward ? _fixedReward : Roll() };

    private double Roll()
    {
        var multiplier = Rng.Game.Range(_minBaseSummMultiplier, _maxBaseSummMultiplier);
        var coins = LevelsController.Instance.CurrentLevelReward * multiplier;
        return coins - coins % Rounding;
    }
}

/// <summary>Gems: a fixed amount, or from the minimum up to just below the maximum.</summary>
public sealed class LootChestRewardItemGems : ILootChestRewardItem
{
    [Authored]
    private readonly bool _isFixedReward;

    [Authored(Min = 0)]
    private readonly int _minGemsCount;

    [Authored(Min = 0)]
    private readonly int _maxGemsCount;

    [Authored(Min = 0)]
    private readonly int _fixedReward;

    public ILootChestRewardItemReward GetReward() =>
        new LootChestRewardItemRewardGems
        {
            Gems = _isFixedReward ? _fixedReward : Rng.Game.Range(_minGemsCount, _maxGemsCount),
        };
}

/// <summary>Hammers, from the minimum up to just below the maximum.</summary>
public sealed class LootChestRewardItemBuildResource : ILootChestRewardItem
{
    [Authored(Min = 0)]
    private readonly int _minResourceCount;

    [Authored(Min = 0)]
    private readonly int _maxResourceCount;

    public ILootChestRewardItemReward GetReward() =>
        new LootChestRewardItemRewardHammers { Hammers = Rng.Game.Range(_minResourceCount, _maxResourceCount) };
}

/// <summary>A chest of one kind.</summary>
public sealed class LootChestRewardItemChest : ILootChestRewardItem, ICheckedContent
{
    [Authored]
    public string ChestId { get; init; } = null!;

    public ILootChestRewardItemReward GetReward() =>
        ChestId switch
        {
            "chest_epic" => new LootChestRewardItemRewardChest_Epic { ChestId = ChestId },
            "chest_legendary" => new LootChestRewardItemRewardChest_Legendary { ChestId = ChestId },
            _ => new LootChestRewardItemRewardChest_Common { ChestId = ChestId },
        };

    public void Check(ContentCheck check) =>
        check.Require(LootChestsController.Authored.HasKind(ChestId), $"there is no chest '{ChestId}'");
}

/// <summary>One of the listed head skins that the player does not have yet.</summary>
public sealed class LootChestRewardItemSkin : ILootChestRewardItem, ICheckedContent
{
    [Authored]
    private readonly List<LootChestRewardItemSkinInfo> _skinInfos = [];

    public bool IsAvailable => _skinInfos.Exists(info => info.IsAvailable);

    public ILootChestRewardItemReward GetReward() =>
        new LootChestRewardItemRewardSkin
        {
            SkinId = _skinInfos.FindAll(info => info.IsAvailable).RandomObjectWithWeight()?.SkinSettings.Id,
        };

    public void Check(ContentCheck check) =>
        check.Require(
            _skinInfos.Exists(info => info is { Weight: > 0, SkinSettings.IsDefault: false }),
            "there is no skin to give"
        );

    private sealed class LootChestRewardItemSkinInfo : WeightedEntry
    {
        [Authored]
        public StoreItemSkinHeadSettings SkinSettings { get; init; } = null!;

        public bool IsAvailable => Weight > 0 && !SkinSettings.IsUnlocked;
    }
}

/// <summary>A squad card, whose level and perk are drawn apart.</summary>
public sealed class LootChestRewardItemSquad : ILootChestRewardItem, ICheckedContent
{
    [Authored]
    private readonly List<SquadTierInfo> _tierInfos = [];

    /// <summary>Without a list, every card of the catalogue is as likely as any other.</summary>
    [Authored]
    private readonly List<LootChestRewardItemSquadInfo>? _squadInfos;

    /// <summary>Whether a series of prizes from this source all get the card of the first.</summary>
    [Authored]
    public bool IsSequence { get; init; }

    public bool IsAvailable =>
        _tierInfos.Exists(info => info.Weight > 0) && _squadInfos?.Exists(info => info.Weight > 0) != false;

    public ILootChestRewardItemReward GetReward() =>
        new LootChestRewardItemRewardSquad
        {
            SquadItem =
                _tierInfos.RandomObjectWithWeight() is { } tier && DrawCard() is { } card
                    ? SquadController.CreateItem(card.PerkSettings.PerkId, tier.Tier)
                    : null,
        };

    public void Check(ContentCheck check) => check.Require(IsAvailable, "there is no card to give");

    private SquadItemSettings? DrawCard() =>
        _squadInfos is null
            ? SquadController.Instance.AllItems.RandomObject()
            : _squadInfos.RandomObjectWithWeight()?.SquadItemSettings;

    private sealed class SquadTierInfo : WeightedEntry
    {
        [Authored(Min = 1, Max = SquadItem.MaxLevel)]
        public int Tier { get; init; } = 1;
    }

    private sealed class LootChestRewardItemSquadInfo : WeightedEntry
    {
        [Authored]
        public SquadItemSettings SquadItemSettings { get; init; } = null!;
    }
}

/// <summary>An entry of a table that is drawn from by weight.</summary>
public abstract class WeightedEntry : IWeightRandomInfo
{
    [Authored(Min = 0)]
    public float Weight { get; init; } = 1;
}
