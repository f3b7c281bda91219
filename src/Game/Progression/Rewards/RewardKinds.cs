using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Progression.Rewards;

/// <summary>A prize of coins.</summary>
[Record]
public sealed class LootChestRewardItemRewardCoins : Reward
{
    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    [StoredAs("_coins")]
    public double Coins { get; init; }

    public override bool IsValid => Coins > 0;

    protected override void Pay() => Saves.SoftCurrency.Pay(Coins);
}

/// <summary>A prize of gems.</summary>
[Record]
public sealed class LootChestRewardItemRewardGems : Reward
{
    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    [StoredAs("_gems")]
    public int Gems { get; init; }

    public override bool IsValid => Gems > 0;

    protected override void Pay() => Saves.HardCurrency.Pay(Gems);
}

/// <summary>A prize of hammers.</summary>
[Record]
public sealed class LootChestRewardItemRewardHammers : Reward
{
    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    [StoredAs("_hummers")]
    public int Hammers { get; init; }

    public override bool IsValid => Hammers > 0;

    protected override void Pay() => Saves.BuildResourceCount.Pay(Hammers);
}

/// <summary>A head skin, which is put on as it is claimed.</summary>
[Record]
public sealed class LootChestRewardItemRewardSkin : Reward
{
    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    [StoredAs("_skinId")]
    public string? SkinId { get; init; }

    public StoreItemSettings? Skin =>
        IngameStoreController.Instance.GetItemSettings(StoreCategoryType.SkinHead, SkinId);

    public override bool IsValid => Skin is not null;

    protected override void Pay() => IngameStoreController.Instance.UnlockItem(Skin!);
}

/// <summary>A squad card. The roster gets a card of its own like the one described here.</summary>
[Record]
public sealed class LootChestRewardItemRewardSquad : Reward
{
    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    [StoredAs("_squadItem")]
    public SquadItem? SquadItem { get; set; }

    public override bool IsValid => SquadItem is { IsKnown: true };

    protected override void Pay() => SquadController.Instance.Claim(SquadItem!.PerkId, SquadItem.Level);
}

/// <summary>A chest, which opens as it is claimed. Its subclasses differ only in the widget that shows them.</summary>
public abstract class LootChestRewardItemRewardChest : Reward
{
    private protected string? _chestId;

    [StoredAs("_isClaimed")]
    public override bool IsClaimed { get; protected set; }

    public string ChestId
    {
        get => _chestId ?? "";
        init => _chestId = value;
    }

    public override bool IsValid => LootChestsController.Instance.GetChestById(ChestId) is not null;

    protected override void Pay() => LootChestsController.Instance.OpenChest(ChestId);
}

/// <summary>Any chest but an epic or a legendary one.</summary>
[Record]
public sealed class LootChestRewardItemRewardChest_Common : LootChestRewardItemRewardChest;

/// <summary>An epic chest.</summary>
[Record]
public sealed class LootChestRewardItemRewardChest_Epic : LootChestRewardItemRewardChest;

/// <summary>A legendary chest.</summary>
[Record]
public sealed class LootChestRewardItemRewardChest_Legendary : LootChestRewardItemRewardChest;
