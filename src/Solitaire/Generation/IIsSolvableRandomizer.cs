/*
 * Lets a caller ask for a solvability answer that may be drawn by chance.
 */
namespace Solitaire;

public interface IIsSolvableRandomizer
{
    bool RandomizeIsSolvable(SolitaireGameData solitaireGameData);
}
