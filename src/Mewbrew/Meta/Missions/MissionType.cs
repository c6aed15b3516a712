/*
 * Keys the icon and text mappers' lookups, and a member's name doubles as the description when no
 * parser is found, so renaming one changes shown text as well as record matching.
 */
namespace Mewbrew;

/// <summary>The kinds of mission objective; records carry the member name.</summary>
public enum MissionType
{
    COLLECT_CARD = 0,
    COLLECT_DECK_CARD = 1,
    COLLECT_CARD_SEQUENCE = 2,
    PLAY_LEVEL = 3,
    WIN_LEVEL = 4,
    WIN_LEVEL_IN_STREAK = 5,
    FIRST_TRY_WIN = 6,
    SPEND_COIN = 7,
    COLLECT_COIN = 8,
    GET_STREAK_BONUS = 9,
    GET_STAR_IN_LEVEL = 10,
    COLLECT_QUEST_CURRENCY = 11,
    SPEND_QUEST_CURRENCY = 12,
    COLLECT_CAFE_INCOME = 13,
    OPEN_STAR_CHEST = 14,
    USE_PRELOADED_POWERUP = 15,
    USE_INGAME_POWERUP = 16,
    WIN_LEVEL_WITH_STARS = 17,
}
