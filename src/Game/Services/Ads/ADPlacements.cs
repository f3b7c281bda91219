/*
 * Holds the placement strings that callers hand to AdvertisingManager, which attaches them to the
 * signals it raises. The groups below only describe use: whether a video plays is decided by the
 * noAdsIgnore argument of the request, not by the constant, so moving a name between groups
 * changes nothing.
 */
namespace Muster.Game.Services.Ads;

/// <summary>The names under which ads are asked for and reported. Analytics relies on their spelling.</summary>
public static class ADPlacements
{
    // Rewards that play a video
    public const string BATTLE_PASS_SKIP = "battle_pass_skip";
    public const string SHUFFLE_CARD = "shuffle_card";
    public const string BUILD_COLLECT_ALL_GEMS = "building_collect_all_gems";
    public const string REVIVE = "revive";

    // Rewards that pay at once
    public const string QUESTS_CHEST = "quests_chest";
    public const string REFRESH_QUEST = "refresh_quest";
    public const string PERKS_REROLL = "perks_reroll";
    public const string FREE_GEMS = "free_gems";
    /// <summary>
    /// A pattern rather than a finished name: formatted with 1 it gives store_loot_chest_1.
    /// </summary>
    public const string LOOT_CHEST_FORMAT = "store_loot_chest_{0}";
    public const string UPGRADE = "upgrade";
    public const string OFFLINE = "offline_reward";
    public const string RESULT_COINS = "get_x3_coins";
    public const string RESULT_BONUS = "get_x3_coins_bonus";
    public const string RESULT_HAMMERS = "get_x3_hammers";
    public const string SHOP = "get_shop_coins";
    public const string CHEST_ROOM = "get_3_keys";
    public const string BOSS_CHEST = "boss_chest";

    // Interstitials
    public const string SURVIVE_INTERSTITIAL = "Interstitial_survive";
    /// <summary>
    /// Passing such a name to AdvertisingManager.ShowInterstitial only notes it; impressions carry
    /// it while no rewarded placement is set.
    /// </summary>
    public const string RESTART = "Interstitial_restart";
    public const string BEFORE_RESULT = "Interstitial_before_result";
    public const string SETTINGS_CLOSE = "Interstitial_setting_close";
}
