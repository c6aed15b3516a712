/*
 * Gives typed access to configuration values: a getter hands its key text, its type and the
 * optional objectKeyGetter to AppConfigManager and returns the result. No value is kept here, so a
 * repeated call is a repeated lookup. Most getters fix the type, while the generic ones near the
 * end leave it to the caller. Method and key names usually match, but not always:
 * Get_IOS_IDFA_REQUEST_ENABLED reads a lower-case key and GET_POPUP_CONFIG reads "popups", so
 * search by key text before renaming. GET_PLAYON_CONFIG stands apart by combining six getters of
 * one family into a new object.
 */
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew;

/// <summary>
/// The vocabulary of the app configuration: one getter per key, naming the key's text and type once. No getter
/// carries a default of its own: a key that no layer holds reads false, 0, 0.0 or nothing.
/// </summary>
public static class AppConfigGetter
{
    // AlbumConfigSelector
    public static int Get_INT_ALBUM_NON_OPT_IN_PERIOD_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INT_ALBUM_NON_OPT_IN_PERIOD_IN_SECONDS", objectKeyGetter);

    // ActiveAlbumContext, AlbumSystem
    public static bool Get_IS_ALBUM_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_ALBUM_ENABLED", objectKeyGetter);

    // AnalyticsEventListener, CafeEmergencyFundSystem
    public static int Get_AC_FTUE_TARGET_LEVEL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_TARGET_LEVEL", objectKeyGetter);

    // CafeEmergencyFundSystem
    public static int Get_AC_FTUE_TARGET_LEVEL_OFFSET(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_TARGET_LEVEL_OFFSET", objectKeyGetter);
    /// <summary>
    /// Passed on without a range check, so a negative number in the configuration reaches the
    /// caller as it stands.
    /// </summary>
    public static int Get_AC_FTUE_MINIMUM_LEVEL_TRIGGER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_MINIMUM_LEVEL_TRIGGER", objectKeyGetter);
    /// <summary>
    /// An int, so the threshold can only be a whole number; comparing it with a cost is left to the
    /// caller.
    /// </summary>
    public static int Get_AC_FTUE_ENTRY_COST_TRIGGER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_ENTRY_COST_TRIGGER", objectKeyGetter);
    /// <summary>
    /// As an upper bound, the 0 of a missing key is the strictest value: min(500, 0) is 0, not 500.
    /// </summary>
    public static int Get_AC_FTUE_MAXIMUM_COIN(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_MAXIMUM_COIN", objectKeyGetter);
    /// <summary>
    /// Needs a check before it is used as an integer divisor: a missing key reads 0, and dividing
    /// an int by 0 throws DivideByZeroException.
    /// </summary>
    public static int Get_AC_COIN_ROUND_VALUE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_COIN_ROUND_VALUE", objectKeyGetter);
    /// <summary>
    /// The result cannot tell a configured 0 from a missing key, because a plain int has no third
    /// state.
    /// </summary>
    public static int Get_AC_FTUE_MAXIMUM_POP_UP(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_MAXIMUM_POP_UP", objectKeyGetter);
    /// <summary>
    /// The key names no time unit, unlike those ending in IN_SECONDS, so look at how the value is
    /// used before changing it.
    /// </summary>
    public static int Get_AC_FTUE_ATTEMPT_COOLDOWN(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_ATTEMPT_COOLDOWN", objectKeyGetter);

    // InitialEvaluatorCheckQuestAutoPopupConfig
    public static bool Get_IS_AUTO_POPUP_QUEST_MENU_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_AUTO_POPUP_QUEST_MENU_ENABLED", objectKeyGetter);
    /// <summary>
    /// The AFTER and UNTIL ids are separate lookups, so one may be null while the other is set;
    /// each needs its own null check.
    /// </summary>
    public static string? Get_AUTO_POPUP_QUEST_MENU_AFTER_QUESTID_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("AUTO_POPUP_QUEST_MENU_AFTER_QUESTID_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Nothing here checks that this quest comes after the AFTER one. The ids are plain text, and
    /// their order has to come from the quest data.
    /// </summary>
    public static string? Get_AUTO_POPUP_QUEST_MENU_UNTIL_QUESTID_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("AUTO_POPUP_QUEST_MENU_UNTIL_QUESTID_REQUIREMENT", objectKeyGetter);

    // InitialEvaluatorCheckPostWinSolitaireModeConfig
    public static string? Get_POST_WIN_SOLITAIRE_MODE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("POST_WIN_SOLITAIRE_MODE", objectKeyGetter);

    // QuestSystem
    public static int Get_INT_MAX_DIFFERENCE_TURN_OFF_POP_UP(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INT_MAX_DIFFERENCE_TURN_OFF_POP_UP", objectKeyGetter);
    /// <summary>
    /// A bool cannot show that the key is missing: false stands for both a configured false and no
    /// value.
    /// </summary>
    public static bool Get_IS_POPUP_ENABLED_AGAIN_IF_FULFILLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_POPUP_ENABLED_AGAIN_IF_FULFILLED", objectKeyGetter);
    /// <summary>
    /// Switches only the limit. The bar itself has its own key, IS_QUEST_PROGRESS_BAR_ENABLED, and
    /// the two can disagree.
    /// </summary>
    public static bool Get_IS_QUEST_PROGRESS_BAR_LIMIT_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_QUEST_PROGRESS_BAR_LIMIT_ENABLED", objectKeyGetter);
    /// <summary>
    /// Looked up apart from the limit switch: with the switch on and this key missing, the pair
    /// reads true and 0.
    /// </summary>
    public static int Get_QUEST_PROGRESS_BAR_APPEARANCE_NUMBER_PER_DAY(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("QUEST_PROGRESS_BAR_APPEARANCE_NUMBER_PER_DAY", objectKeyGetter);

    // BetUpSystem, UILoadoutBetup
    public static bool Get_BETUP_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("BETUP_ENABLED", objectKeyGetter);

    // GeneralActionSetShouldSaveBetupMode
    public static bool Get_TOGGLE_SAVE_BETUP_MODE_AFTER_TUTORIAL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("TOGGLE_SAVE_BETUP_MODE_AFTER_TUTORIAL", objectKeyGetter);

    // PurchaseBoosterState, UIPurchaseBoosterConfirmationWindow
    public static int Get_BOOSTER_BULK_PURCHASE_AMOUNT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("BOOSTER_BULK_PURCHASE_AMOUNT", objectKeyGetter);

    // CafeIncomeSystem
    public static int Get_BASE_INCOME_INTERVAL_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("BASE_INCOME_INTERVAL_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// A double, so a fractional cap such as 1.5 can be configured.
    /// </summary>
    public static double Get_MAX_BONUS_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("MAX_BONUS_MULTIPLIER", objectKeyGetter);
    /// <summary>
    /// In seconds by the key's name and not converted here: an interval of 5 minutes has to be
    /// configured as 300.
    /// </summary>
    public static int Get_BONUS_INTERVAL_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("BONUS_INTERVAL_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// Uses the same unit as the bonus interval, so the two can be divided directly: 3600 over an
    /// interval of 600 gives 6. Check the interval for 0 first.
    /// </summary>
    public static int Get_MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// A missing multiplier reads 0.0 and not a neutral 1.0, so a product with it vanishes: 200 *
    /// 0.0 is 0.
    /// </summary>
    public static double Get_BASE_INCOME_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("BASE_INCOME_MULTIPLIER", objectKeyGetter);

    // GeneralUnlockFeatureSystem
    public static string? Get_SAGA_MAP_BUTTON_ACHIEVEMENT_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("SAGA_MAP_BUTTON_ACHIEVEMENT_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Text, whereas Get_MAX_CHAPTER_ORDER returns an int, so the two cannot be compared directly.
    /// </summary>
    public static string? Get_WORLDMAP_CHAPTER_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("WORLDMAP_CHAPTER_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// The switch of a set of three, followed by a level and a cutscene requirement. Turning it on
    /// does not supply the other two.
    /// </summary>
    public static bool Get_IS_DECO_PROGRESS_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_DECO_PROGRESS_ENABLED", objectKeyGetter);
    /// <summary>
    /// A missing key does not lock anything by itself: a test such as level &gt;= 0 passes for a
    /// player at level 1.
    /// </summary>
    public static int Get_DECO_PROGRESS_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DECO_PROGRESS_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Null means that no cutscene is named. Check for it before looking the id up among watched
    /// cutscenes, or absence looks like a cutscene not yet watched.
    /// </summary>
    public static string? Get_DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Has no IS_ prefix, unlike IS_DECO_PROGRESS_ENABLED, so key texts cannot be built from a
    /// common pattern.
    /// </summary>
    public static bool Get_CUSTOM_DECORS_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("CUSTOM_DECORS_ENABLED", objectKeyGetter);
    /// <summary>
    /// Separate from DECO_PROGRESS_LEVEL_REQUIREMENT; changing one level leaves the other where it
    /// is.
    /// </summary>
    public static int Get_CUSTOM_DECORS_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("CUSTOM_DECORS_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Lacks the WATCHED part that the deco-progress key carries. The key text has to stay as the
    /// configuration spells it.
    /// </summary>
    public static string? Get_CUSTOM_DECORS_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("CUSTOM_DECORS_CUTSCENE_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// With the key missing, a test such as skips &gt;= 0 already holds at zero skips, so read it
    /// together with the switch below.
    /// </summary>
    public static int Get_INSTANT_QUEST_CONSECUTIVE_SKIP_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INSTANT_QUEST_CONSECUTIVE_SKIP_REQUIREMENT", objectKeyGetter);
    public static bool Get_INSTANT_QUEST_SKIP_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("INSTANT_QUEST_SKIP_ENABLED", objectKeyGetter);
    /// <summary>
    /// The progress bar's settings are spread by reader: the limit and daily number sit further up,
    /// the switch and requirements here, and the appearance duration further down.
    /// </summary>
    public static bool Get_IS_QUEST_PROGRESS_BAR_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_QUEST_PROGRESS_BAR_ENABLED", objectKeyGetter);
    /// <summary>
    /// Holds a player level, while the daily number further up holds a count; both are ints, so the
    /// compiler will not notice if they are swapped.
    /// </summary>
    public static int Get_QUEST_PROGRESS_BAR_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("QUEST_PROGRESS_BAR_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Independent of the level requirement above: either can be set without the other, and
    /// combining them is the caller's work.
    /// </summary>
    public static string? Get_QUEST_PROGRESS_BAR_WATCHED_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("QUEST_PROGRESS_BAR_WATCHED_CUTSCENE_REQUIREMENT", objectKeyGetter);

    // CafeQuestEvaluatorState, ChapterBasedDataDownloader, EndOfStoryEvaluatorSystem, QuestSystem
    public static int Get_MAX_CHAPTER_ORDER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MAX_CHAPTER_ORDER", objectKeyGetter);

    // ChapterBasedDataDownloader
    public static int Get_AUTOMATIC_CHAPTER_DOWNLOAD_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AUTOMATIC_CHAPTER_DOWNLOAD_LEVEL_REQUIREMENT", objectKeyGetter);

    // CafeQuestEvaluatorState
    public static int Get_ACTUAL_MAX_CHAPTER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("ACTUAL_MAX_CHAPTER", objectKeyGetter);

    // DailyAdventureSystem
    public static int Get_DAILY_ADVENTURE_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DAILY_ADVENTURE_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A nullable id beside an int level. Only this one can show a missing value, as null; the
    /// level shows 0.
    /// </summary>
    public static string? Get_DAILY_ADVENTURE_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("DAILY_ADVENTURE_CUTSCENE_REQUIREMENT", objectKeyGetter);

    // GeneralUnlockFeatureSystem, OnlineFeatureAvailability
    public static bool Get_DAILY_ADVENTURE_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("DAILY_ADVENTURE_ENABLED", objectKeyGetter);
    /// <summary>
    /// The inventory's level and cutscene requirements have their own getters further down, and a
    /// generic INVENTORY_UNLOCK_REQUIREMENT sits near the end.
    /// </summary>
    public static bool Get_INVENTORY_WIDGET_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("INVENTORY_WIDGET_ENABLED", objectKeyGetter);

    // CafeDailyCoinSystem
    public static bool Get_DAILY_BONUS_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("DAILY_BONUS_ENABLED", objectKeyGetter);
    /// <summary>
    /// Kept apart from the switch above, so a bonus can be enabled with a level of 0 when only the
    /// switch is configured.
    /// </summary>
    public static int Get_DAILY_BONUS_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DAILY_BONUS_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A separate key from AC_COIN_ROUND_VALUE, so the two amounts can be rounded differently. The
    /// same rule holds for 0 as a divisor.
    /// </summary>
    public static int Get_DAILY_BONUS_ROUND_VALUE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DAILY_BONUS_ROUND_VALUE", objectKeyGetter);
    /// <summary>
    /// Returned as configured, with no lower bound: 0.5 halves an amount of 100 to 50, and the 0.0
    /// of a missing key brings it to 0.
    /// </summary>
    public static double Get_DAILY_BONUS_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("DAILY_BONUS_MULTIPLIER", objectKeyGetter);
    /// <summary>
    /// A flag only; the getter holds no figure for how few coins count as low, so that limit has to
    /// come from elsewhere.
    /// </summary>
    public static bool Get_DAILY_BONUS_UNLOCK_WHEN_LOW_ON_COINS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("DAILY_BONUS_UNLOCK_WHEN_LOW_ON_COINS", objectKeyGetter);

    // DailyMissionSystem
    public static bool Get_DAILY_MISSION_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("DAILY_MISSION_ENABLED", objectKeyGetter);
    /// <summary>
    /// Can be true while DAILY_MISSION_ENABLED is false, so code that needs both has to test both.
    /// IS_LOCAL_NOTIFICATION_ENABLED is a further separate key.
    /// </summary>
    public static bool Get_DAILY_MISSION_LOCAL_NOTIF_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("DAILY_MISSION_LOCAL_NOTIF_ENABLED", objectKeyGetter);
    /// <summary>
    /// Not the unlock level, which has its own key, DAILY_MISSION_UNLOCK_LEVEL_REQUIREMENT.
    /// Changing one does not move the other.
    /// </summary>
    public static int Get_DAILY_MISSION_SHOW_WIDGET_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DAILY_MISSION_SHOW_WIDGET_LEVEL_REQUIREMENT", objectKeyGetter);

    // RemoteConfigDDAHighBalanceConfigProvider
    public static bool Get_IS_DDA_HIGH_BALANCE_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_DDA_HIGH_BALANCE_ENABLED", objectKeyGetter);
    /// <summary>
    /// Independent of the high-balance switch above: the switch can be on while this reads 0.0,
    /// which turns a product into 0.
    /// </summary>
    public static double Get_DIFFICULTY_POINT_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("DIFFICULTY_POINT_MULTIPLIER", objectKeyGetter);

    // SolitaireLosePityRateSystem
    public static double Get_WIN_RATE_LOWER_LIMIT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("WIN_RATE_LOWER_LIMIT", objectKeyGetter);
    /// <summary>
    /// Grouped with the win-rate limit because they share a reader; the limit is returned whether
    /// or not this switch is on.
    /// </summary>
    public static bool Get_IS_SEED_PITY_SYSTEM_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_SEED_PITY_SYSTEM_ENABLED", objectKeyGetter);

    // MewbrewGracePeriodConfigProvider
    public static bool Get_IS_DDA_POST_PURCHASE_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_DDA_POST_PURCHASE_ENABLED", objectKeyGetter);

    // RemoteConfigDDAWinStreakConfigProvider
    public static bool Get_IS_DDA_WINSTREAK_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_DDA_WINSTREAK_ENABLED", objectKeyGetter);
    /// <summary>
    /// The win-streak switch does not gate this lookup, so a caller gets the configured multiplier
    /// even while the switch reads false.
    /// </summary>
    public static double Get_ELP_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("ELP_MULTIPLIER", objectKeyGetter);

    // LoseExtremeRateProvider
    public static double Get_EXTREME_LOSE_LIMIT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("EXTREME_LOSE_LIMIT", objectKeyGetter);

    // DecorProgressionSystem
    public static int Get_DECO_PROGRESS_SYSTEM_VERSION(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DECO_PROGRESS_SYSTEM_VERSION", objectKeyGetter);

    // BaseSolitaireLevelDataDownloader<T>
    public static int Get_SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("SOLITAIRE_LEVEL_DOWNLOAD_START_OFFSET", objectKeyGetter);
    /// <summary>
    /// Neither this count nor the start offset above is checked against the other; with only the
    /// start configured, the count is 0.
    /// </summary>
    public static int Get_SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("SOLITAIRE_LEVEL_DOWNLOAD_OFFSET_COUNT", objectKeyGetter);

    // ClientVersionUtility, PreInitDatabase, UISceneSettings
    public static string? Get_OVERRIDE_ADDRESSABLES_VERSION(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("OVERRIDE_ADDRESSABLES_VERSION", objectKeyGetter);

    // CafeLoadoutEvaluatorState, UIGenericCollectReward, UISceneCafeDefault
    public static bool Get_IS_PLAY_BUTTON_LIMITER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_PLAY_BUTTON_LIMITER_ENABLED", objectKeyGetter);
    /// <summary>
    /// A signed int with no clamp here, so a negative offset lowers a sum instead of raising it: 10
    /// + (-3) is 7.
    /// </summary>
    public static int Get_TOTAL_BULB_COST_REMAINING_OFFSET(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("TOTAL_BULB_COST_REMAINING_OFFSET", objectKeyGetter);

    // UIMainMenu
    public static int Get_SHOW_FB_MAIN_MENU_BUTTON_PLAY_COUNT_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("SHOW_FB_MAIN_MENU_BUTTON_PLAY_COUNT_REQUIREMENT", objectKeyGetter);

    // FMVSystem
    public static bool Get_IS_FMV_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_FMV_ENABLED", objectKeyGetter);
    /// <summary>
    /// Called a threshold but returned as text: the id can be matched, not compared by size.
    /// </summary>
    public static string? Get_FMV_WATCHED_CUTSCENE_ID_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("FMV_WATCHED_CUTSCENE_ID_THRESHOLD", objectKeyGetter);

    // UIPlayFMV
    public static bool Get_IS_FMV_SKIP_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_FMV_SKIP_ENABLED", objectKeyGetter);

    // FPSTrackerSystem
    public static bool Get_IS_FPS_TRACKER_PER_TICK_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_FPS_TRACKER_PER_TICK_ENABLED", objectKeyGetter);

    // GDPRPopupSystem
    public static string? Get_GDPR_VERSION(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("GDPR_VERSION", objectKeyGetter);
    /// <summary>
    /// Enabled can read true while GDPR_VERSION is null, because the two are looked up separately;
    /// compare versions only after a null check.
    /// </summary>
    public static bool Get_GDPR_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("GDPR_ENABLED", objectKeyGetter);

    // PlayerNameSystem
    public static int Get_INT_PLAYER_NAME_MAX_LENGTH(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INT_PLAYER_NAME_MAX_LENGTH", objectKeyGetter);

    // MewbrewNotificationSystem
    public static bool Get_IS_LOCAL_NOTIFICATION_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_LOCAL_NOTIFICATION_ENABLED", objectKeyGetter);

    // UIGenericChestReward
    public static bool Get_GIFTBOX_AUTO_COLLECT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("GIFTBOX_AUTO_COLLECT", objectKeyGetter);

    // IDFAPopup
    public static bool Get_IOS_IDFA_REQUEST_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("ios_idfa_request_enabled", objectKeyGetter);

    // AnalyticsService
    public static int Get_INVENTORY_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INVENTORY_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Returned beside an int level requirement but not combined with it; whether one or both must
    /// be met is decided by the caller.
    /// </summary>
    public static string? Get_INVENTORY_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("INVENTORY_CUTSCENE_REQUIREMENT", objectKeyGetter);

    // GeneralUnlockFeatureSystem, LeaderboardSystem
    public static bool Get_IS_LEADERBOARD_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_LEADERBOARD_ENABLED", objectKeyGetter);

    // ValidActiveLeaderboard
    public static int Get_LEADERBOARD_DELAY_NEXT_EVENT_NOTIF_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("LEADERBOARD_DELAY_NEXT_EVENT_NOTIF_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// Only the number is returned, and the subtraction is the caller's: an end at second 10000
    /// less 3600 gives 6400. An event shorter than the value would give a time before its start.
    /// </summary>
    public static int Get_LEADERBOARD_NEAR_END_NOTIF_SUBTRACT_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("LEADERBOARD_NEAR_END_NOTIF_SUBTRACT_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// Seconds again, so compare it with a duration in seconds and not with a TimeSpan's
    /// Milliseconds or Ticks.
    /// </summary>
    public static int Get_LEADERBOARD_CAN_START_WHEN_SECONDS_UNDER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("LEADERBOARD_CAN_START_WHEN_SECONDS_UNDER", objectKeyGetter);

    // ClientVersionUtility, LocalizationDownloader
    public static string? Get_LOCALIZATION_LANGUAGE_VERSION(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("LOCALIZATION_LANGUAGE_VERSION", objectKeyGetter);

    // MainMenuInitState
    public static bool Get_CAN_AUTO_ENTER_MAIN_MENU(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("CAN_AUTO_ENTER_MAIN_MENU", objectKeyGetter);

    // MewbrewInternetAvailabilityChecker
    public static string? Get_INTERNET_AVAILABILITY_CHECK_URL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("INTERNET_AVAILABILITY_CHECK_URL", objectKeyGetter);
    /// <summary>
    /// The address above and this timeout come from separate keys, so a null address can go with a
    /// set timeout and a set address with a timeout of 0.
    /// </summary>
    public static int Get_INTERNET_AVAILABILITY_CHECK_TIMEOUT_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INTERNET_AVAILABILITY_CHECK_TIMEOUT_IN_SECONDS", objectKeyGetter);

    // JsonDownloader
    public static int Get_JSON_DOWNLOAD_TIMEOUT_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("JSON_DOWNLOAD_TIMEOUT_IN_SECONDS", objectKeyGetter);

    // MetaWorldMapSystem
    public static int Get_WORLDMAP_SHOW_WIDGET_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("WORLDMAP_SHOW_WIDGET_LEVEL_REQUIREMENT", objectKeyGetter);

    // LifetimeBulbCountSystem
    public static int Get_INITIAL_QUEST_CURRENCY(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INITIAL_QUEST_CURRENCY", objectKeyGetter);

    // UICafeQuestProgression
    public static double Get_QUEST_PROGRESS_BAR_APPEARANCE_DURATION_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("QUEST_PROGRESS_BAR_APPEARANCE_DURATION_IN_SECONDS", objectKeyGetter);

    // QuestSuggestionSystem
    public static bool Get_QUEST_SUGGESTION_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("QUEST_SUGGESTION_ENABLED", objectKeyGetter);
    /// <summary>
    /// The suggestion range is given as two texts, this start and the UNTIL key below; the type
    /// says nothing about what format they follow.
    /// </summary>
    public static string? Get_QUEST_SUGGESTION_START(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("QUEST_SUGGESTION_START", objectKeyGetter);
    /// <summary>
    /// Null when unset, even if a start is given, so a caller has to decide what an open end means.
    /// </summary>
    public static string? Get_QUEST_SUGGESTION_UNTIL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("QUEST_SUGGESTION_UNTIL", objectKeyGetter);
    /// <summary>
    /// A double with no unit in its key, while the progress bar's duration above names seconds.
    /// Keep the two apart when copying values.
    /// </summary>
    public static double Get_QUEST_SUGGESTION_DEFAULT_SHOW_DELAY(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("QUEST_SUGGESTION_DEFAULT_SHOW_DELAY", objectKeyGetter);

    // InitialEvaluatorCheckForRateUsCondition
    public static int Get_RATE_US_LEVEL_TRIGGER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("RATE_US_LEVEL_TRIGGER", objectKeyGetter);

    // UIRateUs, UIRateUsResult
    public static int Get_RATE_US_STAR_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("RATE_US_STAR_THRESHOLD", objectKeyGetter);

    // AnalyticsEventListener, UIRateUs, UIRateUsResult
    public static int Get_RATE_US_COIN_REWARD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("RATE_US_COIN_REWARD", objectKeyGetter);

    // SolitaireStarSystem, StarRewardSystem
    public static int Get_UNCOUNTED_REWARD_LEVEL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("UNCOUNTED_REWARD_LEVEL", objectKeyGetter);

    // SeasonPassSystem
    public static int Get_SEASON_PASS_SYSTEM_VERSION(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("SEASON_PASS_SYSTEM_VERSION", objectKeyGetter);

    // ZVSCloudService
    public static string? Get_GAME_SERVER_RESET_TIME(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("GAME_SERVER_RESET_TIME", objectKeyGetter);

    // SolitaireUnlockFeatureSystem
    public static int Get_INT_SOLITAIRE_END_GAME_UNLOCK_LEVEL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INT_SOLITAIRE_END_GAME_UNLOCK_LEVEL", objectKeyGetter);

    // GET_PLAYON_CONFIG
    public static int Get_PLAY_ON_MATCHING_CARD_COUNT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAY_ON_MATCHING_CARD_COUNT", objectKeyGetter);
    /// <summary>
    /// A double so that fractions fit. The getter does not hold it to a range, so a value meant as
    /// 25 percent can be configured as 0.25 or 25, and the reader has to agree with the
    /// configuration.
    /// </summary>
    public static double Get_PLAY_ON_MATCHING_CARD_CHANCE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAY_ON_MATCHING_CARD_CHANCE", objectKeyGetter);
    /// <summary>
    /// The card count, this increment and the maximum below describe one progression: a start of 2
    /// with steps of 1 and a maximum of 4 would run 2, 3, 4.
    /// </summary>
    public static int Get_PLAY_ON_MATCHING_COUNT_INCREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAY_ON_MATCHING_COUNT_INCREMENT", objectKeyGetter);
    /// <summary>
    /// Not compared with the starting count here. A missing key reads 0, which lies below any
    /// positive start.
    /// </summary>
    public static int Get_PLAY_ON_MATCHING_COUNT_MAX(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAY_ON_MATCHING_COUNT_MAX", objectKeyGetter);
    /// <summary>
    /// Added to a chance and not to a count, so it must use the same scale as the chance: steps of
    /// 0.1 suit a start of 0.25, not of 25.
    /// </summary>
    public static double Get_PLAY_ON_MATCHING_CHANCE_INCREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAY_ON_MATCHING_CHANCE_INCREMENT", objectKeyGetter);
    /// <summary>
    /// The counterpart of the count maximum, on the chance's scale. The two maxima are separate
    /// keys, so one progression can reach its end before the other.
    /// </summary>
    public static double Get_PLAY_ON_MATCHING_CHANCE_MAX(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAY_ON_MATCHING_CHANCE_MAX", objectKeyGetter);
    /// <summary>
    /// Override keys start with PLAYON_OVRD, without the underscore inside PLAY_ON, and keep CARD
    /// in their increment and maximum keys where the base keys drop it.
    /// </summary>
    public static int Get_PLAYON_OVRD_MATCHING_CARD_COUNT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAYON_OVRD_MATCHING_CARD_COUNT", objectKeyGetter);
    /// <summary>
    /// Does not fall back to the base family's increment: if only the base key is configured, this
    /// reads 0 and the override count would not grow.
    /// </summary>
    public static int Get_PLAYON_OVRD_MATCHING_CARD_COUNT_INCREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAYON_OVRD_MATCHING_CARD_COUNT_INCREMENT", objectKeyGetter);
    /// <summary>
    /// Mirrors the base count maximum under a longer key. Raising the base maximum leaves this one
    /// unchanged.
    /// </summary>
    public static int Get_PLAYON_OVRD_MATCHING_CARD_COUNT_MAX(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAYON_OVRD_MATCHING_CARD_COUNT_MAX", objectKeyGetter);
    /// <summary>
    /// Must be on the same scale as the base chance, since both families fill the same
    /// MatchingChance member.
    /// </summary>
    public static double Get_PLAYON_OVRD_MATCHING_CARD_CHANCE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAYON_OVRD_MATCHING_CARD_CHANCE", objectKeyGetter);
    /// <summary>
    /// Goes with the override chance above. With this at 0.0, a chance of 0.3 stays at 0.3 however
    /// often the step is added.
    /// </summary>
    public static double Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_INCREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAYON_OVRD_MATCHING_CARD_CHANCE_INCREMENT", objectKeyGetter);
    /// <summary>
    /// The last of the six override values. A new member in PlayOnConfigData needs a getter in both
    /// families and an assignment in both branches of GET_PLAYON_CONFIG.
    /// </summary>
    public static double Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_MAX(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("PLAYON_OVRD_MATCHING_CARD_CHANCE_MAX", objectKeyGetter);

    // SolitairePlayerActionSystem
    public static int Get_PLAYON_OVRD_USAGE_COUNT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("PLAYON_OVRD_USAGE_COUNT", objectKeyGetter);

    // SoloMissionSystem
    public static bool Get_IS_SOLO_MISSION_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_SOLO_MISSION_ENABLED", objectKeyGetter);

    // SpecialOfferSystem
    public static bool Get_IS_SPECIAL_OFFER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_SPECIAL_OFFER_ENABLED", objectKeyGetter);
    /// <summary>
    /// A count per café load by its name, and nothing is counted here, so the caller has to keep
    /// and reset the tally.
    /// </summary>
    public static int Get_MAX_AUTO_SHOW_SPECIAL_OFFER_PER_LOAD_CAFE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MAX_AUTO_SHOW_SPECIAL_OFFER_PER_LOAD_CAFE", objectKeyGetter);

    // StarPointsHelperSystem
    public static bool Get_IS_STAR_POINT_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_STAR_POINT_HELPER_ENABLED", objectKeyGetter);
    /// <summary>
    /// The digit in the key is the number of stars. This and the 3-star threshold are separate, and
    /// their order is not checked here.
    /// </summary>
    public static double Get_MIN_2_STAR_POINT_HELPER_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("MIN_2_STAR_POINT_HELPER_THRESHOLD", objectKeyGetter);
    /// <summary>
    /// A double like the 2-star threshold, so both can be compared with the same value without a
    /// conversion.
    /// </summary>
    public static double Get_MIN_3_STAR_POINT_HELPER_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("MIN_3_STAR_POINT_HELPER_THRESHOLD", objectKeyGetter);
    /// <summary>
    /// From here each count helper has a switch followed by its own minimum: play-on, wildcard,
    /// then undo.
    /// </summary>
    public static bool Get_IS_PLAYON_COUNT_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_PLAYON_COUNT_HELPER_ENABLED", objectKeyGetter);
    /// <summary>
    /// An int, unlike the star-point thresholds, because it is compared with a whole count. A
    /// missing key gives 0, which a count &gt;= 0 test passes.
    /// </summary>
    public static int Get_MIN_PLAYON_COUNT_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MIN_PLAYON_COUNT_THRESHOLD", objectKeyGetter);
    /// <summary>
    /// Turning this on does not touch the play-on helper: the helpers have one switch each, and
    /// STAR_POINT has another of its own.
    /// </summary>
    public static bool Get_IS_WILDCARD_COUNT_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_WILDCARD_COUNT_HELPER_ENABLED", objectKeyGetter);
    /// <summary>
    /// Concerns the wildcard count only. The preloaded wildcard helper below has a switch but no
    /// threshold getter beside it.
    /// </summary>
    public static int Get_MIN_WILDCARD_COUNT_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MIN_WILDCARD_COUNT_THRESHOLD", objectKeyGetter);
    public static bool Get_IS_UNDO_COUNT_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_UNDO_COUNT_HELPER_ENABLED", objectKeyGetter);
    /// <summary>
    /// Read whether or not its switch is on, so a configured minimum can be in place before the
    /// undo helper is enabled.
    /// </summary>
    public static int Get_MIN_UNDO_COUNT_THRESHOLD(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("MIN_UNDO_COUNT_THRESHOLD", objectKeyGetter);
    /// <summary>
    /// The three preloaded helpers, for cardcut, whirlwind and wildcard, are bare switches: there
    /// is no number to read with them.
    /// </summary>
    public static bool Get_IS_PRELOADED_CARDCUT_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_PRELOADED_CARDCUT_HELPER_ENABLED", objectKeyGetter);
    public static bool Get_IS_PRELOADED_WHIRLWIND_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_PRELOADED_WHIRLWIND_HELPER_ENABLED", objectKeyGetter);
    /// <summary>
    /// Not to be confused with IS_WILDCARD_COUNT_HELPER_ENABLED, which belongs to the helper with a
    /// count threshold.
    /// </summary>
    public static bool Get_IS_PRELOADED_WILDCARD_HELPER_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_PRELOADED_WILDCARD_HELPER_ENABLED", objectKeyGetter);

    // AppConfigStarterPackConfigSource
    public static int Get_STARTER_PACK_ID(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("STARTER_PACK_ID", objectKeyGetter);
    /// <summary>
    /// Named a title key, so it is an identifier to look up and not the title itself; null when
    /// unset.
    /// </summary>
    public static string? Get_STARTER_PACK_TITLE_KEY(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("STARTER_PACK_TITLE_KEY", objectKeyGetter);
    /// <summary>
    /// An int with no sign or percent mark added, so formatting it for display is the caller's
    /// task.
    /// </summary>
    public static int Get_STARTER_PACK_DISCOUNT_NUMBER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("STARTER_PACK_DISCOUNT_NUMBER", objectKeyGetter);
    /// <summary>
    /// Seconds, unconverted: a pack lasting one day has to be configured as 86400. A missing key
    /// gives a duration of 0.
    /// </summary>
    public static int Get_STARTER_PACK_DURATION_IN_SECONDS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("STARTER_PACK_DURATION_IN_SECONDS", objectKeyGetter);
    /// <summary>
    /// Unrelated to the int STARTER_PACK_ID: this one is the text id of a purchase product, and a
    /// null has to be caught before a purchase is started.
    /// </summary>
    public static string? Get_STARTER_PACK_IAP_PRODUCT_ID(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("STARTER_PACK_IAP_PRODUCT_ID", objectKeyGetter);
    /// <summary>
    /// The general switch. The payer switch below is a separate lookup and does not include this
    /// one.
    /// </summary>
    public static bool Get_IS_STARTER_PACK_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_STARTER_PACK_ENABLED", objectKeyGetter);
    /// <summary>
    /// Can be true while the general switch is false. The getter does not look at whether the
    /// player has paid; it only returns the flag.
    /// </summary>
    public static bool Get_IS_STARTER_PACK_ENABLED_FOR_PAYER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_STARTER_PACK_ENABLED_FOR_PAYER", objectKeyGetter);

    // MewbrewTapFeedbackSystem
    public static string? Get_TAP_PARTICLE_NAME(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("TAP_PARTICLE_NAME", objectKeyGetter);

    // WinStreakSystem
    public static bool Get_IS_WIN_STREAK_ENABLED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_WIN_STREAK_ENABLED", objectKeyGetter);

    // BetUpSystem
    public static List<BetUpConfigData>? GET_BETUP_CONFIG(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<List<BetUpConfigData>>("BETUP_CONFIG", objectKeyGetter);

    // PreInitDatabase
    public static long Get_MINIMUM_STORAGE_IN_BYTE_LEFT_TO_RUN_GAME(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<long>("MINIMUM_STORAGE_IN_BYTE_LEFT_TO_RUN_GAME", objectKeyGetter);

    // MiscPopupSystem
    public static PopupConfig? GET_POPUP_CONFIG(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<PopupConfig>("popups", objectKeyGetter);

    // Not read by any feature yet; the initial player data names the INITIAL_ keys by their text
    public static int Get_AC_FTUE_MAXIMUM_POWERUP(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_FTUE_MAXIMUM_POWERUP", objectKeyGetter);
    /// <summary>
    /// Separate from AC_COIN_ROUND_VALUE, and like it needs a check for 0 before it is used as a
    /// divisor.
    /// </summary>
    public static int Get_AC_POWERUP_ROUND_VALUE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("AC_POWERUP_ROUND_VALUE", objectKeyGetter);
    /// <summary>
    /// A double next to int limits: multiplying an int by it yields a double, so storing the result
    /// as coins takes an explicit cast, which cuts 10.9 to 10.
    /// </summary>
    public static double Get_AC_FTUE_COIN_MULTIPLIER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<double>("AC_FTUE_COIN_MULTIPLIER", objectKeyGetter);
    /// <summary>
    /// One string, not a list. If it holds several names, splitting them is up to the caller, after
    /// a null check.
    /// </summary>
    public static string? Get_AC_FTUE_POWERUPS(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("AC_FTUE_POWERUPS", objectKeyGetter);
    /// <summary>
    /// The unlock level, as opposed to DAILY_MISSION_SHOW_WIDGET_LEVEL_REQUIREMENT, which is read
    /// through a getter further up.
    /// </summary>
    public static int Get_DAILY_MISSION_UNLOCK_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("DAILY_MISSION_UNLOCK_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A time as text: no parsing and no time zone handling happen here, so a caller has to settle
    /// both and handle null.
    /// </summary>
    public static string? Get_DAILY_MISSION_RESET_TIME(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("DAILY_MISSION_RESET_TIME", objectKeyGetter);
    /// <summary>
    /// Belongs to unlocking, together with the level two getters up. The generic
    /// DAILY_MISSION_UNLOCK_REQUIREMENT is a different key.
    /// </summary>
    public static string? Get_DAILY_MISSION_UNLOCK_WATCHED_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("DAILY_MISSION_UNLOCK_WATCHED_CUTSCENE_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Ends in ENABLE, not ENABLED, as SEASON_PASS_ENABLE does; with the D added, the lookup would
    /// ask for another key.
    /// </summary>
    public static bool Get_IN_GAME_SURVEY_ENABLE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IN_GAME_SURVEY_ENABLE", objectKeyGetter);
    public static int Get_IN_GAME_SURVEY_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("IN_GAME_SURVEY_LEVEL_REQUIREMENT", objectKeyGetter);
    public static string? Get_IN_GAME_SURVEY_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("IN_GAME_SURVEY_CUTSCENE_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A count of sessions by its name, while the cohort key below counts days. Both are ints, so
    /// mixing them up would compile.
    /// </summary>
    public static int Get_IN_GAME_SURVEY_SESSION_MINIMUM_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("IN_GAME_SURVEY_SESSION_MINIMUM_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Days, not seconds, unlike the many keys that end in IN_SECONDS: a week is 7 here.
    /// </summary>
    public static int Get_IN_GAME_SURVEY_COHORT_DAY_MINIMUM_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("IN_GAME_SURVEY_COHORT_DAY_MINIMUM_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Separate from LOCALIZATION_LANGUAGE_VERSION, so a version can be configured without an
    /// address, and this can be null while the version is not.
    /// </summary>
    public static string? Get_LOCALIZATION_LANGUAGE_DOWNLOAD_URL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("LOCALIZATION_LANGUAGE_DOWNLOAD_URL", objectKeyGetter);
    /// <summary>
    /// Not WORLDMAP_SHOW_WIDGET_LEVEL_REQUIREMENT, which concerns the widget and has its own
    /// getter.
    /// </summary>
    public static int Get_WORLDMAP_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("WORLDMAP_LEVEL_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Text like WORLDMAP_CHAPTER_REQUIREMENT, but it names a cutscene and not a chapter, so the
    /// two are not interchangeable.
    /// </summary>
    public static string? Get_WORLDMAP_WATCHED_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("WORLDMAP_WATCHED_CUTSCENE_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// An int, so the configured amount cannot go above 2147483647.
    /// </summary>
    public static int Get_INITIAL_COIN(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INITIAL_COIN", objectKeyGetter);
    /// <summary>
    /// May be null, so code that shows or measures the name needs a check first;
    /// INT_PLAYER_NAME_MAX_LENGTH is not applied to it here.
    /// </summary>
    public static string? Get_INITIAL_PLAYER_NAME(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("INITIAL_PLAYER_NAME", objectKeyGetter);
    public static int Get_INITIAL_LAST_UNLOCKED_LEVEL(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INITIAL_LAST_UNLOCKED_LEVEL", objectKeyGetter);
    /// <summary>
    /// Reads as off when the key is missing, so music that should start on needs an explicit true
    /// in the configuration.
    /// </summary>
    public static bool Get_IS_INITIAL_BGM_ON(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_INITIAL_BGM_ON", objectKeyGetter);
    public static bool Get_IS_INITIAL_SFX_ON(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_INITIAL_SFX_ON", objectKeyGetter);
    /// <summary>
    /// Returned without a bounds check, so it must be compared with the collection's size before it
    /// is used as an index.
    /// </summary>
    public static int Get_INITIAL_SAGA_MAP_INDEX(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INITIAL_SAGA_MAP_INDEX", objectKeyGetter);
    public static int Get_INITIAL_LAST_CLAIMED_STAR_CHEST_ORDER(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("INITIAL_LAST_CLAIMED_STAR_CHEST_ORDER", objectKeyGetter);
    /// <summary>
    /// The starting choice for notifications, distinct from IS_LOCAL_NOTIFICATION_ENABLED, which is
    /// its own key.
    /// </summary>
    public static bool Get_IS_INITIAL_NOTIFICATION_ON(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_INITIAL_NOTIFICATION_ON", objectKeyGetter);
    public static bool Get_IS_INITIAL_VO_ON(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_INITIAL_VO_ON", objectKeyGetter);
    /// <summary>
    /// The sense is inverted against the other IS_INITIAL flags: true means paused, so a missing
    /// key reads as not paused.
    /// </summary>
    public static bool Get_IS_INITIAL_AUTO_PLAY_CUTSCENE_PAUSED(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("IS_INITIAL_AUTO_PLAY_CUTSCENE_PAUSED", objectKeyGetter);
    public static bool Get_SEASON_PASS_ENABLE(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<bool>("SEASON_PASS_ENABLE", objectKeyGetter);
    /// <summary>
    /// Separate from SEASON_PASS_SYSTEM_VERSION, which is also an int but a version and not a
    /// level.
    /// </summary>
    public static int Get_SEASON_PASS_LEVEL_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<int>("SEASON_PASS_LEVEL_REQUIREMENT", objectKeyGetter);
    public static string? Get_SEASON_PASS_CUTSCENE_REQUIREMENT(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<string>("SEASON_PASS_CUTSCENE_REQUIREMENT", objectKeyGetter);

    // Records of other features: the caller chooses the type its JSON value converts to.
    /// <summary>The key holds JSON text rather than a JSON value.</summary>
    public static T? Get_ALBUM_TUTORIAL_BOX_TIER<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigsFromJSON<T>("ALBUM_TUTORIAL_BOX_TIER", objectKeyGetter);
    /// <summary>
    /// Reads the same key as the getter above but through GetConfigs, so the entry is converted as
    /// a JSON value and not parsed from JSON text. Choose by how the value is stored.
    /// </summary>
    public static T? Get_ALBUM_TUTORIAL_BOX_TIER_CUSTOM<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("ALBUM_TUTORIAL_BOX_TIER", objectKeyGetter);
    /// <summary>
    /// T is unconstrained, so T? is not Nullable&lt;T&gt; for a value type: with T as int the
    /// return type is int, and null is possible only for a reference or nullable T.
    /// </summary>
    public static T? Get_ALBUM_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("ALBUM_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Holds a whole record under one key, beside the single level and cutscene keys for daily
    /// missions. The getter does not merge them.
    /// </summary>
    public static T? Get_DAILY_MISSION_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("DAILY_MISSION_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// The caller's T has to match the shape of the stored value. The compiler cannot check that,
    /// so a wrong T shows up only at run time.
    /// </summary>
    public static T? Get_DDA_HIGH_BALANCE_CONFIG<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("DDA_HIGH_BALANCE_CONFIG", objectKeyGetter);
    /// <summary>
    /// Its switch is IS_DDA_POST_PURCHASE_ENABLED, whose name has POST in it while this key does
    /// not.
    /// </summary>
    public static T? Get_DDA_PURCHASE_CONFIG<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("DDA_PURCHASE_CONFIG", objectKeyGetter);
    public static T? Get_DDA_WINSTREAK_CONFIG<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("DDA_WINSTREAK_CONFIG", objectKeyGetter);
    public static T? Get_DIFFICULTY_POINTS_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("DIFFICULTY_POINTS_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A different key from "popups", which GET_POPUP_CONFIG reads into a PopupConfig; editing one
    /// leaves the other unchanged.
    /// </summary>
    public static T? Get_FLEXIBLE_POPUPS<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("FLEXIBLE_POPUPS", objectKeyGetter);
    /// <summary>
    /// Does not replace INVENTORY_LEVEL_REQUIREMENT or INVENTORY_CUTSCENE_REQUIREMENT, which are
    /// still looked up by their own getters.
    /// </summary>
    public static T? Get_INVENTORY_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("INVENTORY_UNLOCK_REQUIREMENT", objectKeyGetter);
    public static T? Get_LEADERBOARD_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("LEADERBOARD_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// A third form of season-pass requirement, next to the separate level and cutscene keys. Which
    /// one counts is decided where they are read.
    /// </summary>
    public static T? Get_SEASON_PASS_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("SEASON_PASS_UNLOCK_REQUIREMENT", objectKeyGetter);
    public static T? Get_SOLO_MISSION_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("SOLO_MISSION_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Says nothing about the switch: IS_SPECIAL_OFFER_ENABLED is a separate lookup and can be
    /// false while this returns a record.
    /// </summary>
    public static T? Get_SPECIAL_OFFER_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("SPECIAL_OFFER_UNLOCK_REQUIREMENT", objectKeyGetter);
    public static T? Get_STARTER_PACK_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("STARTER_PACK_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// The STRING in the key does not fix the type; as with the other generic getters, T decides
    /// what the value is converted to.
    /// </summary>
    public static T? Get_STRING_LIVEOPS_TYPE_PRIORITY<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("STRING_LIVEOPS_TYPE_PRIORITY", objectKeyGetter);
    public static T? Get_WIN_STREAK_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("WIN_STREAK_UNLOCK_REQUIREMENT", objectKeyGetter);
    /// <summary>
    /// Spelled WORLD_MAP, while the level, chapter, cutscene and widget keys use WORLDMAP. The
    /// underscore is part of the key, so keep it when searching or renaming.
    /// </summary>
    public static T? Get_WORLD_MAP_UNLOCK_REQUIREMENT<T>(IObjectKeyGetter? objectKeyGetter = null) => AppConfigManager.GetConfigs<T>("WORLD_MAP_UNLOCK_REQUIREMENT", objectKeyGetter);

    /// <summary>The play-on settings of one family, read afresh; the override family is named unlike the base family.</summary>
    public static PlayOnConfigData GET_PLAYON_CONFIG(bool isOverride, IObjectKeyGetter? objectKeyGetter = null) => isOverride
        ? new PlayOnConfigData
        {
            MatchingCount = Get_PLAYON_OVRD_MATCHING_CARD_COUNT(),
            MatchingCountIncrement = Get_PLAYON_OVRD_MATCHING_CARD_COUNT_INCREMENT(),
            MatchingCountMax = Get_PLAYON_OVRD_MATCHING_CARD_COUNT_MAX(),
            MatchingChance = Get_PLAYON_OVRD_MATCHING_CARD_CHANCE(),
            MatchingChanceIncrement = Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_INCREMENT(),
            MatchingChanceMax = Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_MAX(),
        }
        : new PlayOnConfigData
        {
            MatchingCount = Get_PLAY_ON_MATCHING_CARD_COUNT(),
            MatchingCountIncrement = Get_PLAY_ON_MATCHING_COUNT_INCREMENT(),
            MatchingCountMax = Get_PLAY_ON_MATCHING_COUNT_MAX(),
            MatchingChance = Get_PLAY_ON_MATCHING_CARD_CHANCE(),
            MatchingChanceIncrement = Get_PLAY_ON_MATCHING_CHANCE_INCREMENT(),
            MatchingChanceMax = Get_PLAY_ON_MATCHING_CHANCE_MAX(),
        };
}
