/*
 * Describes one expected move and, for board takes, which card instance IDs
 * SolitaireTutorialSystem lets through.
 */
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>A move a solitaire step lets through.</summary>
public sealed class SolitaireTutorialActionResult : TutorialActionResultBase
{
    public SolitairePlayerAction playerAction;
    public List<int> allowedBoardCards = new();
    public bool filterFaceUpCards;
    public bool filterCardsWithAttribute;
    public bool IsMultipleTakeCardAction;
    /// <summary>
    /// With IsMultipleTakeCardAction set, the step waits for this card's take before it completes.
    /// </summary>
    public int finalBoardCardToTake;

    public bool IsTakeCardFromBoard => playerAction == SolitairePlayerAction.TAKE_BOARD_CARD;
}
