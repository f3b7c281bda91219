using Muster.Game.Battle.Perks;

namespace Muster.Game.Progression.Unlockables;

/// <summary>The kinds of things that the player unlocks.</summary>
public enum StoreCategoryType
{
    None = 0,
    SkinHead = 1,
    Perk = 10,
}

/// <summary>One unlockable item and the ways to get it.</summary>
public abstract class StoreItemSettings : Asset
{
    public abstract StoreCategoryType Category { get; }

    /// <summary>The name under which the item is saved, unique in its category.</summary>
    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public Sprite Icon { get; init; } = null!;

    [Authored]
    public bool IsDefault { get; init; }

    /// <summary>The rewarded grants that unlock it in the shop; with 0 the shop offers none.</summary>
    [Authored]
    public int VideoCount { get; init; }

    [Authored]
    public bool AvailableInChest { get; init; }

    /// <summary>The opening of the chest room that gives it.</summary>
    [Authored]
    public int RewardNumberInChest { get; init; } = -1;

    public bool IsUnlocked => IsDefault || IngameStoreController.Instance.IsItemUnlocked(Category, Id);

    public int VideCountWatched
    {
        get => IngameStoreController.Instance.GetVideoWatchedCount(Category, Id);
        set => IngameStoreController.Instance.SetVideoWatchedCount(Category, Id, value);
    }
}

/// <summary>A head skin that the squad's own soldiers wear.</summary>
public sealed class StoreItemSkinHeadSettings : StoreItemSettings
{
    public override StoreCategoryType Category => StoreCategoryType.SkinHead;

    [Authored]
    public SceneObject SkinPrefab { get; init; } = null!;
}

/// <summary>A perk that joins the pool of a run's offers once it is unlocked.</summary>
public sealed class StoreItemPerkSettings : StoreItemSettings
{
    public override StoreCategoryType Category => StoreCategoryType.Perk;

    [Authored]
    public PerkSettings PerkSettings { get; init; } = null!;
}

/// <summary>Coins, which the chest room gives when it has no item left.</summary>
public sealed class StoreItemCurrencySettings : StoreItemSettings
{
    public override StoreCategoryType Category => StoreCategoryType.None;

    [Authored(Min = 0)]
    public double CurrencyReward { get; init; }
}

/// <summary>The items of one category, in the order they are shown.</summary>
public sealed class StoreCategory : ICheckedContent
{
    [Authored]
    public StoreCategoryType Category { get; init; }

    [Authored]
    public IReadOnlyList<StoreItemSettings> Settings { get; init; } = [];

    public void Check(ContentCheck check)
    {
        check.Require(Settings.All(item => item.Category == Category), $"an item is not of the category {Category}");
        check.Require(Settings.DistinctBy(item => item.Id).Count() == Settings.Count, "two items have the same id");
    }
}
