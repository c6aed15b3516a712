/*
 * Holds the spelling of the keys that texts wrap as {[KEY]} and that parser groups register with
 * LocalizationParserManager, plus the terms for the loadout's title. The manager compares keys
 * ordinally, so the key a parser registers and the key in a translated text must agree in every
 * letter and in case. Some parsers take their key from here, while others declare a constant of
 * their own with the same text, and such pairs must change together. The map at the end turns a
 * level grade into a term and has entries for three grades; indexing it with another value throws
 * KeyNotFoundException.
 */
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>The placeholder keys the parser groups answer, and the loadout's title terms, for every feature that writes them.</summary>
public static class LocalizationParseKeys
{
    /// <summary>
    /// LocalizationParserGeneral registers under its own copy of this text, so a new value here
    /// alone would leave that parser answering the old key.
    /// </summary>
    public const string APP_VERSION = "APP_VERSION";
    public const string PLAYER_NAME = "PLAYER_NAME";
    public const string USER_ID = "USER_ID";
    public const string MAIN_MENU_LOADING_PROGRESS = "MAIN_MENU_LOADING_PROGRESS";
    /// <summary>
    /// LocalizationParserGeneral aliases this constant, so its parser follows a new value; texts
    /// that hold the old key do not.
    /// </summary>
    public const string TOOLTIP_REQUIRED_CAFE_LEVEL = "TOOLTIP_REQUIRED_CAFE_LEVEL";
    public const string TOOLTIP_REQUIRED_SOLITAIRE_LEVEL = "TOOLTIP_REQUIRED_SOLITAIRE_LEVEL";
    public const string TOOLTIP_REQUIRED_UNLOCK_DAILY_MISSION_LEVEL = "TOOLTIP_REQUIRED_UNLOCK_DAILY_MISSION_LEVEL";
    public const string RECEIVED_CUSTOMER_INCOME_COINS = "RECEIVED_CUSTOMER_INCOME_COINS";
    public const string NEXT_CUSTOMER_INCOME_TIME = "NEXT_CUSTOMER_INCOME_TIME";
    public const string CAFE_NAME = "CAFE_NAME";
    public const string CURRENT_CONFIG = "CURRENT_CONFIG";
    public const string TOTAL_CONFIG = "TOTAL_CONFIG";
    public const string CURRENT_ASSET_DOWNLOAD_SIZE = "CURRENT_ASSET_DOWNLOAD_SIZE";
    public const string TARGET_ASSET_DOWNLOAD_SIZE = "TARGET_ASSET_DOWNLOAD_SIZE";
    public const string CURRENT_LOADING = "CURRENT_LOADING";
    public const string TOTAL_LOADING = "TOTAL_LOADING";
    public const string DAY_OF_WEEK = "DAY_OF_WEEK";
    public const string SELECTED_SELL_DECORATION = "SELECTED_SELL_DECORATION";
    public const string QUEST_LEFT = "QUEST_LEFT";
    public const string LOADOUT_LEVEL_TITLE = "LOADOUT_LEVEL_TITLE";
    public const string CAFE_INCOME_NEXT_LEVEL = "CAFE_INCOME_NEXT_LEVEL";
    public const string LEADERBOARD_POSITION = "LEADERBOARD_POSITION";
    public const string SOLO_MISSION_EVENT_DESC = "SOLO_MISSION_EVENT_DESC";
    public const string SOLO_MISSION_REWARD_DESC = "SOLO_MISSION_REWARD_DESC";
    public const string DAILY_ADVENTURE_EVENT_START_DAYNAME = "DAILY_ADVENTURE_EVENT_START_DAYNAME";
    public const string DAILY_ADVENTURE_EVENT_TARGET = "DAILY_ADVENTURE_EVENT_TARGET";
    public const string DAILY_ADVENTURE_EVENT_DURATION = "DAILY_ADVENTURE_EVENT_DURATION";
    public const string DAILY_ADVENTURE_EVENT_TITLE = "DAILY_ADVENTURE_EVENT_TITLE";
    public const string DAILY_ADVENTURE_EVENT_DESC_WITH_TARGET = "DAILY_ADVENTURE_EVENT_DESC_WITH_TARGET";
    public const string DAILY_ADVENTURE_TUTORIAL_STEP = "DAILY_ADVENTURE_TUTORIAL_STEP";
    public const string DAILY_ADVENTURE_TUTORIAL_HINT = "DAILY_ADVENTURE_TUTORIAL_HINT";
    public const string MAIL_USER_ID = "MAIL_USER_ID";
    public const string MAIL_TIME_STAMP = "MAIL_TIME_STAMP";
    public const string MAIL_DEVICE_MODEL = "MAIL_DEVICE_MODEL";
    public const string MAIL_CLIENT_VERSION = "MAIL_CLIENT_VERSION";

    public const string GACHA_FUNBOX_REWARD_COUNT_TIER = "GACHA_FUNBOX_REWARD_COUNT_TIER";
    /// <summary>
    /// Not a key but a single underscore, which the tier key itself contains four times, so
    /// splitting that key on it gives five pieces.
    /// </summary>
    public const string GACHA_FUNBOX_REWARD_COUNT_TIER_SEPARATOR = "_";
    public const string GACHA_FUNBOX_UNOPENED_BOX_COUNT = "GACHA_FUNBOX_UNOPENED_BOX_COUNT";
    public const string EXPIRED_SEASON_PASS_LAST_LEVEL = "EXPIRED_SEASON_PASS_LAST_LEVEL";
    /// <summary>
    /// Texts must write {[MILESTONE_LEVEL]}: the value differs from the constant's name, and
    /// lookups go by the value.
    /// </summary>
    public const string SEASON_PASS_FEATURED_REWARD_LEVEL = "MILESTONE_LEVEL";

    /// <summary>
    /// A term for Translations.GetTranslation, not a key to put between markers.
    /// LocalizationParserSolitaire repeats this text as LevelTitleTerm.
    /// </summary>
    public const string LOCALIZATION_LOADOUT_TITLE_LEVEL_NORMAL = "@ui/Loadout/window/levelnormal";
    public const string LOCALIZATION_LOADOUT_TITLE_LEVEL_HARD = "@ui/Loadout/window/levelhard";
    public const string LOCALIZATION_LOADOUT_TITLE_LEVEL_VERY_HARD = "@ui/Loadout/window/levelveryhard";

    /// <summary>The loadout's title term of each level grade.</summary>
    public static readonly IReadOnlyDictionary<SolitaireLevelDifficulty, string> LoadoutLevelTitleKeyMap = new Dictionary<SolitaireLevelDifficulty, string>
    {
        [SolitaireLevelDifficulty.NORMAL] = LOCALIZATION_LOADOUT_TITLE_LEVEL_NORMAL,
        [SolitaireLevelDifficulty.HARD] = LOCALIZATION_LOADOUT_TITLE_LEVEL_HARD,
        [SolitaireLevelDifficulty.VERY_HARD] = LOCALIZATION_LOADOUT_TITLE_LEVEL_VERY_HARD,
    };
}
