/*
 * Declares values that a profile keeps as preferences, each tied to its key and to what it reads
 * as while the key is absent. Constructing a Prefs reads nothing from the store: the first use of
 * Value fetches it from Saves.Store, later uses take the cached copy, and a different store makes
 * it fetch again. Assigning a changed value writes it to the store, then raises OnValueChanged. A
 * field's type matters to old profiles as much as its key, since whole numbers, reals and texts
 * lie in separate maps.
 */
namespace Muster.Game.Foundation.Persistence;

// Profiles rely on the spelling of every key, slips included.
public static partial class Saves
{
    // Balances
    public static readonly Balance<double> SoftCurrency = new(new PrefsDouble("soft_currency_key"));
    public static readonly Balance<int> HardCurrency = new(new PrefsInt("hard_currency_key"));
    /// <summary>
    /// Keep one Prefs for a key: each caches its value, so a second one on this key would go on
    /// showing the old count after this one changed.
    /// </summary>
    public static readonly Balance<int> BuildResourceCount = new(new PrefsInt("BUILD_RESOURCE_KEY"));

    // Progress
    public static readonly PrefsInt CurrentLevel = new("current_level_key", 1);
    /// <summary>
    /// Held as a double but stored as a float: 16,777,217 reads back as 16,777,216 in the next run.
    /// </summary>
    public static readonly PrefsDouble LastPlayerPower = new("LAST_PLAYER_POWER_KEY");
    public static readonly PrefsInt ChestNumber = new("CHEST_NUMBER_KEY");
    public static readonly PrefsString LastChestRewardId = new("LAST_CHEST_REWARD_ID_KEY");
    /// <summary>
    /// The clock is asked when the value is first read without a usable stored date, and the answer
    /// is stored at once, so even reading can change the profile.
    /// </summary>
    public static readonly PrefsDate EnterBackgroundDate = new("BACKGROUND_DATE_KEY", () => Application.Clock.Now);
    public static readonly PrefsDouble OfflineTime = new("OFFLINE_TIME_KEY");
    /// <summary>
    /// A real, so turning it into a PrefsInt would look in another map and find 0 in old profiles.
    /// </summary>
    public static readonly PrefsDouble IsSurvivesCompletionChecked = new("IS_SURVIVES_COMPLETION_CHECKED");

    // Settings
    public static readonly PrefsString LanguageKey = new("LANGUAGE_KEY", "ENG");
    /// <summary>
    /// An absent key reads as 1, which is not stored; assigning 1 then writes nothing, while
    /// assigning 0 stores the key.
    /// </summary>
    public static readonly PrefsInt IsSounds = new("IS_SOUNDS_KEY", 1);
    public static readonly PrefsInt IsVibration = new("IS_VABRATION_KEY", 1);
    public static readonly PrefsInt IsRagdollAlways = new("IS_RAGDOLL_ALWAYS_KEY");
    public static readonly PrefsInt IsCameraCountDependency = new("IS_CAMERA_COUNT_DEPENDENCY_KEY");

    // The installation
    public static readonly PrefsInt IsGDPRAccepted = new("IS_GDPR_ACCEPTED_KEY");
    public static readonly PrefsInt IsGDPRShown = new("IS_GDPR_SHOWN_KEY");
    public static readonly PrefsInt IsAppUpdated = new("IS_APP_UPDATED_KEY");
    public static readonly PrefsString AppVersion = new("CURRENT_APP_VERSION_KEY", Application.Version);
    public static readonly PrefsString GameplayType = new("GAMEPLAY_TYPE_KEY");

    // What the player has been shown
    public static readonly PrefsInt IsRateUsShown = new("IS_RATE_US_SHOWN_KEY");
    public static readonly PrefsInt IsUpgradeTutorialComplete = new("IS_UPGRADE_TUTORIAL_COMPLETE_KEY");
    public static readonly PrefsInt IsSquadTutorialShown = new("IS_SQUAD_TUTORIAL_SHOWN_KEY");
    public static readonly PrefsInt IsBuildButtonShown = new("IS_BUILD_BUTTON_SHOWN_KEY");
    public static readonly PrefsInt IsDailyQuestsShown = new("IS_DAILY_QUESTS_SHOWN_KEY");
    public static readonly PrefsInt IsRaidButtonUnlocked = new("RAID_BUTTON_UNLOCK_KEY");
    /// <summary>
    /// Differs from the key above by one word; swapped, an old profile's unlock would be read as
    /// its click.
    /// </summary>
    public static readonly PrefsInt IsRaidButtonClicked = new("RAID_BUTTON_KEY");
    public static readonly PrefsInt IsRaidTutorialComplete = new("IS_RAID_TUTORIAL_COMPLETE");

    // Counted for analytics
    public static readonly PrefsDouble TotalMoneySpend = new("TOTAL_MONEY_SPEND_KEY");
    public static readonly PrefsInt TotalGemsSpend = new("TOTAL_GEMS_SPEND_KEY");
    public static readonly PrefsInt TotalBuildingsCount = new("TOTAL_BUILDINS_COUNT_KEY");
    /// <summary>
    /// Add drops the fraction at each call: from 10, adding 0.6 twice leaves 10, while adding 1.2
    /// once gives 11. Keys are matched by case, so the small l counts.
    /// </summary>
    public static readonly PrefsInt TotalSurviveTime = new("TOTAl_SURVIVE_TIME_KEY");
    public static readonly PrefsInt TotalLevelsTime = new("TOTAl_LEVELS_TIME_KEY");
    public static readonly PrefsDate FirstLaunchDate = new("FIRST_LAUNCH_DATE_KEY", () => Application.Clock.Now);
    public static readonly PrefsInt SessionsCount = new("SESSIONS_COUNT_KEY");
    public static readonly PrefsInt IsRetentionEventSent = new("RETENTION_EVENT_SEND_KEY");
    /// <summary>
    /// At 12:00:00.0 the first read gives 11:59:59.9, already earlier than the clock reading it
    /// came from.
    /// </summary>
    public static readonly PrefsDate LastSessionSendDate = new(
        "LAST_SESSION_SEND_DATE_KEY",
        () => Application.Clock.Now.AddSeconds(-0.1)
    );
    public static readonly PrefsInt CurrentAnalyticsLevel = new("CURRENT_ANALYTICS_LEVEL_KEY", 1);
    public static readonly PrefsDouble SpenSoftCurrency = new("SPEND_SOFT_CURRENCY_KEY");
    /// <summary>
    /// Stamped at its own first read, so it can differ from FirstLaunchDate.
    /// </summary>
    public static readonly PrefsDate FirstRunDate = new("FIRST_RUN_DATE_KEY", () => Application.Clock.Now);
    public static readonly PrefsInt LastRetantionDay = new("LAST_RETENTION_DAY_KEY");
    public static readonly PrefsInt IsFirstRun = new("IS_FIRST_RUN_KEY", 1);

    // Counted for ads
    public static readonly PrefsInt RewardedNoAdsFailCount = new("REWARDED_NO_ADS_FAIL_COUNT_KEY");
    public static readonly PrefsInt RewardedNoInternetFailCount = new("REWARDED_NO_INTERNET_FAIL_COUNT_KEY");
    public static readonly PrefsInt InterstitialNoAdsFailCount = new("INTERSTITIAL_NO_ADS_FAIL_COUNT_KEY");
    public static readonly PrefsInt InterstitialNoInternetFailCount = new("INTERSTITIAL_NO_INTERNET_FAIL_COUNT_KEY");
    public static readonly PrefsInt TotalAdsCount = new("TOTAL_ADS_COUNT_KEY");
    public static readonly PrefsInt InterstitialShowCount = new("INTERSTITIAL_SHOW_KEY");
    public static readonly PrefsInt InterstitialTotalCount = new("INTERSTITAL_TOTAL_KEY");
    public static readonly PrefsInt RewardedShowCount = new("REWARDED_SHOW_KEY");
    public static readonly PrefsInt RewardedTotalCount = new("REWARDED_TOTAL_KEY");

    // Nothing reads these, but a profile may hold them
    public static readonly PrefsInt IsShowDamage = new("IS_SHOW_DAMAGE_KEY");
    /// <summary>
    /// The store loads and rewrites its maps whole, so these keys stay in a profile even while no
    /// code touches them.
    /// </summary>
    public static readonly PrefsDouble SurviveTopScore = new("SURVIVE_TOP_SCORE_KEY");
    public static readonly PrefsInt CurrentLocationIndex = new("CURRENT_LOCATION_INDEX_KEY");
    public static readonly PrefsInt CurrentSurviveLevel = new("current_survive_level_key", 1);
    public static readonly PrefsInt CurrentBonusLevel = new("current_bonus_level_key");
    public static readonly PrefsInt ChestKeysCount = new("CHEST_KEYS_COUNT_KEY");
    public static readonly PrefsInt ChestRoomNumber = new("CHEST_ROOM_NUMBER_KEY");
    public static readonly PrefsInt TotalStarsCount = new("TOTAL_STARS_COUNT_KEY");
    /// <summary>
    /// The default of -1 tells an absent key from a stored 0.
    /// </summary>
    public static readonly PrefsInt StartStarsCount = new("START_STARS_COUNT_KEY", -1);
    public static readonly PrefsDouble AdRevenue = new("AD_REVENU_KEY");
    public static readonly PrefsDouble LastMoneyCount = new("LAST_MONEY_COUNT_KEY");
    public static readonly PrefsInt LastGemsCount = new("LAST_GEMS_COUNT_KEY");
}
