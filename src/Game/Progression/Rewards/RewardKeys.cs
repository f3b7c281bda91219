namespace Muster.Game.Progression.Rewards;

/// <summary>Names a slot in a table of rewards, not an amount. Two keys match when they are of one class.</summary>
public interface IRewardType;

/// <summary>Binds a key to the source of its prizes.</summary>
public sealed class RewardItemSettings : Asset
{
    [Authored]
    private readonly ILootChestRewardItem _info = null!;

    [Authored]
    public IRewardType RewardType { get; init; } = null!;

    public ILootChestRewardItem RewardItem => _info;

    public bool Matches(IRewardType key) => key.GetType() == RewardType.GetType();
}

/// <summary>The keys for chests.</summary>
public abstract class RewardChest : IRewardType;

public sealed class RewardChest_Commom : RewardChest;

public sealed class RewardChest_Epic : RewardChest;

public sealed class RewardChest_Legendary : RewardChest;

/// <summary>The keys for coins, from few to many.</summary>
public abstract class RewardCoins : IRewardType;

public sealed class RewardCoins_1 : RewardCoins;

public sealed class RewardCoins_2 : RewardCoins;

public sealed class RewardCoins_3 : RewardCoins;

public sealed class RewardCoins_4 : RewardCoins;

public sealed class RewardCoins_5 : RewardCoins;

/// <summary>The keys for gems, from few to many.</summary>
public abstract class RewardGems : IRewardType;

public sealed class RewardGems_1 : RewardGems;

public sealed class RewardGems_2 : RewardGems;

public sealed class RewardGems_3 : RewardGems;

/// <summary>The keys for hammers, from few to many.</summary>
public abstract class RewardHammers : IRewardType;

public sealed class RewardHammers_1 : RewardHammers;

public sealed class RewardHammers_2 : RewardHammers;

public sealed class RewardHammers_3 : RewardHammers;

/// <summary>The keys for squad cards, by level.</summary>
public abstract class RewardSquad : IRewardType;

public sealed class RewardSquad_tier_1 : RewardSquad;

public sealed class RewardSquad_tier_2 : RewardSquad;

public sealed class RewardSquad_tier_3 : RewardSquad;
