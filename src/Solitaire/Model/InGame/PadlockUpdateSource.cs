/*
 * Tags a padlock update with its cause, using explicit, non-contiguous numbers.
 */
namespace Solitaire;

public enum PadlockUpdateSource
{
    TAKE_BOARD_CARD = 0,
    BANISH_BOARD_CARD = 1,
    CARD_CUT = 11,
    WHIRLWIND = 12,
    UNKNOWN = 9999,
}
