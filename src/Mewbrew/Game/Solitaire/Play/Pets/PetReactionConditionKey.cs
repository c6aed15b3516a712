/*
 * Names the watch values of the pet reactions; SolitairePetReactionSystem uses the numbers as
 * array indexes, so none may be negative.
 */
namespace Mewbrew;

/// <summary>The watch values pet reactions are conditioned on.</summary>
public enum PetReactionConditionKey
{
    START_GAME = 0,
    CARD_COUNT_ON_DECK = 1,
    STREAK_BONUS_TRIGGERED = 2,
    CARD_COUNT_ON_BOARD = 3,
    COMBO_COUNT = 4,
    WILDCARD_SUGGEST = 5,
    LAST_COMBO_COUNT = 6,
    COMBO_BROKEN = 7,
    MISSED_CARD = 8,
    USE_INGAME_PLAYON = 9,
    STAR_INCREASE = 10,
    USE_INGAME_WILDCARD = 11,
    CURRENT_LEVEL = 12,
}
