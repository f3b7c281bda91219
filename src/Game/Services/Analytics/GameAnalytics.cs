/*
 * Holds the strings that the reporters pass to GameAnalyticsController as event, parameter and
 * property names. The values end up in the written records, so changing one splits the recorded
 * data, while renaming a constant does not. Some event names are not here because their senders
 * build them from a prefix, such as those for raids, upgrades and groups.
 */
namespace Muster.Game.Services.Analytics;

/// <summary>The names under which the analytics services know the game's events.</summary>
public static class GameAnalytics
{
    /// <summary>Names of events.</summary>
    public static class Keys
    {
        /// <summary>
        /// Campaign runs only; RunReporter builds raid names such as Survive_start_hard.
        /// </summary>
        public const string LEVEL_START = "Level_start";
        public const string LEVEL_FINISH = "Level_finish";
        public const string HOME_BUTTON = "main_menu_enter";
        public const string RAID_BUTTON_CLICKED = "First_raid_button_enter";
        public const string CHEST_LEVEL_REWARD = "Chest_level_reward";
        public const string OFFLINE_REWARD = "Offline_reward_claim";
        public const string MERGE_COMPLETED = "Merge_completed";
        public const string NEW_SLOT_UNLOCK = "New_cell_open";
        public const string SKIN_UNLOCK = "skin_unlock";
        public const string BATTLE_PASS = "Battle_pass_season_finish";
        public const string VIDEO_SHOW = "Video_show";
    }

    /// <summary>Names of the events' parameters.</summary>
    public static class Params
    {
        /// <summary>
        /// The number comes from Saves.CurrentLevel in some events and from
        /// Saves.CurrentAnalyticsLevel in others, so check the sender before comparing them.
        /// </summary>
        public const string LEVEL_NUMBER = "level_num";
        public const string MODE = "mode";
        public const string ATTEMPT = "attempt";
        /// <summary>
        /// Whole seconds with the fraction cut off: 59.9 is sent as 59.
        /// </summary>
        public const string LEVEL_TIME = "time";
        public const string WIN_CONDITION = "win_condition";
        /// <summary>
        /// Raids send 1 for a win and 0 for a loss, where campaign levels send win_condition as
        /// text.
        /// </summary>
        public const string WINS_COUNT = "wins_count";
        public const string SURVIVE_ID = "survive_id";
        public const string IS_CLAIMED = "claim";
        public const string IS_MULTIPLY = "multiply";
        public const string SPECIALIST_ID = "specialist_id";
        public const string TIER = "tier";
        public const string CELL_NUM = "cell_num";
        /// <summary>
        /// For an upgrade this is the saved soft currency counter, for a new slot its price in
        /// gems.
        /// </summary>
        public const string SPEND = "spend";
        public const string PLACEMENT = "placement";
        public const string TYPE = "type";
        public const string SKILL_LVL = "skill_lvl";
        public const string BATTLE_PASS_SEASON = "season";
        public const string REWARD_TIER = "reward_tier";
        public const string COUNT_SHOW_VIDEO = "count";
        /// <summary>
        /// Like no_inet_fail, this counts failures since the last video that started, not a
        /// lifetime total.
        /// </summary>
        public const string FAILED_NO_ADS_COUNT = "no_ads_fail";
        public const string FAILED_NO_INET_COUNT = "no_inet_fail";
        public const string LATENCY = "latency";
    }

    /// <summary>Names of what is known of a player.</summary>
    public static class UserProperties
    {
        public const string PLAYER_POWER = "Player_power";
        /// <summary>
        /// Like Levels_time, a running total of whole seconds kept in the saves.
        /// </summary>
        public const string SURVIVE_TIME = "Survive_time";
        public const string LEVELS_TIME = "Levels_time";
        public const string CONSTRACTION_LVL = "Construction_lvl";
        public const string SQUAD = "Squad";
        public const string SPEND_GOLD = "Spend_gold";
        public const string SPEND_GEMS = "Spend_gems";
        public const string LEVEL_COUNT = "Level_count";
        public const string VIDEO_COUNT = "Video_count";
        public const string USER_GROUP_ID = "Group_iD";
    }
}
