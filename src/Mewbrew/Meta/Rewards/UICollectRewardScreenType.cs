namespace Mewbrew;

/// <summary>The screen or feature that grants a collected reward; it picks the fly-out's size per currency.</summary>
public enum UICollectRewardScreenType
{
    DEFAULT = 0,
    DAILY_MISSION = 1,
    SEASON_PASS_FREE = 2,
    SEASON_PASS_PAID = 3,
    DAILY_ADVENTURE = 4,
    CHAPTER_QUEST = 5,
    STAR_CHEST = 6,
    EMERGENCY_FUND = 7,
    CAFE_INCOME = 8,
    SHOP = 9,
    RATE_US = 10,
    DAILY_COIN = 11,
    SOLITAIRE_WIN = 12,
    SOLO_MISSION = 13,
    LEADERBOARD = 14,
    STARTER_PACK = 15,
    SPECIAL_OFFER = 16,
    ALBUM = 17,
}
