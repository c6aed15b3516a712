/*
 * Gives both card sizes explicit numbers, so reordering them changes no value.
 */
namespace Solitaire;

public enum CardSizes
{
    NORMAL = 0,
    BIG = 1,
}
