/*
 * Names the kinds of win-streak perk, each with an explicit number.
 */
namespace Mewbrew;

public enum WinStreakPerkType
{
    EXTRA_DECK = 0,
}
