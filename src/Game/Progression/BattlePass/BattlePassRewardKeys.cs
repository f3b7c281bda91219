namespace Muster.Game.Progression.BattlePass;

/// <summary>Names a kind of reward in the pass's rows. Two keys match when they are of one class.</summary>
public interface IBattlePassReward;

/// <summary>The pass's keys for chests.</summary>
public abstract class BattlePassRewardChest : IBattlePassReward;

public sealed class BattlePassRewardChest_Commom : BattlePassRewardChest;

public sealed class BattlePassRewardChest_Epic : BattlePassRewardChest;

public sealed class BattlePassRewardChest_Legendary : BattlePassRewardChest;

/// <summary>The pass's keys for coins.</summary>
public abstract class BattlePassRewardCoins : IBattlePassReward;

public sealed class BattlePassRewardCoins_1 : BattlePassRewardCoins;

public sealed class BattlePassRewardCoins_2 : BattlePassRewardCoins;

public sealed class BattlePassRewardCoins_3 : BattlePassRewardCoins;

public sealed class BattlePassRewardCoins_4 : BattlePassRewardCoins;

public sealed class BattlePassRewardCoins_5 : BattlePassRewardCoins;

/// <summary>The pass's keys for gems.</summary>
public abstract class BattlePassRewardGems : IBattlePassReward;

public sealed class BattlePassRewardGems_1 : BattlePassRewardGems;

public sealed class BattlePassRewardGems_2 : BattlePassRewardGems;

public sealed class BattlePassRewardGems_3 : BattlePassRewardGems;

/// <summary>The pass's keys for hammers.</summary>
public abstract class BattlePassRewardHammers : IBattlePassReward;

public sealed class BattlePassRewardHammers_1 : BattlePassRewardHammers;

public sealed class BattlePassRewardHammers_2 : BattlePassRewardHammers;

public sealed class BattlePassRewardHammers_3 : BattlePassRewardHammers;

/// <summary>The pass's keys for squad cards.</summary>
public abstract class BattlePassRewardSquad : IBattlePassReward;

public sealed class BattlePassRewardSquad_tier_1 : BattlePassRewardSquad;

public sealed class BattlePassRewardSquad_tier_2 : BattlePassRewardSquad;

public sealed class BattlePassRewardSquad_tier_3 : BattlePassRewardSquad;
