namespace Mewbrew.Solitaire;

/// <summary>The player's actions on a level; only a board take carries a payload (the card's instance id).</summary>
public enum SolitairePlayerAction
{
    UNDO = 0,
    PLAY_ON = 1,
    SURRENDER = 2,
    DRAW_FROM_DECK = 3,
    TAKE_WILD_CARD = 4,
    TAKE_BOARD_CARD = 5,
}
