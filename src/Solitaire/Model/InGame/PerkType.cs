/*
 * Selects the perk kind; a default PerkData reads as ADD_INGAME_BOOSTER, the zero value.
 */
namespace Solitaire;

public enum PerkType
{
    ADD_INGAME_BOOSTER = 0,
    ADD_DECK_CARD = 1,
}
