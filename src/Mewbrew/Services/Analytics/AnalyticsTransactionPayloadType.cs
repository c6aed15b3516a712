namespace Mewbrew.Analytics;

/// <summary>The "type" of a transaction payload; the member's name is the text sent.</summary>
public enum AnalyticsTransactionPayloadType
{
    home = 0,
    purchase = 1,
    in_game = 2,
    game_start = 3,
    game_end = 4,
    chest = 5,
    quest = 6,
    other = 7,
    decorate = 8,
    redecorate = 9,
    story = 10,
    harvest = 11,
    daily_bonus = 12,
    gift = 13,
    rate_us = 14,
    missions = 15,
    daily_adventure = 16,
    reward = 17,
    deco_progression_reward = 18,
    streak_coin = 19,
    tap_on = 20,
    solo_mission = 21,
    leaderboard = 22,
    album = 23,
}
