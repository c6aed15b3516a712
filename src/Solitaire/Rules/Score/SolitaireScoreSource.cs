namespace Solitaire.ScoreSystem;

/// <summary>Why the score changed.</summary>
public enum SolitaireScoreSource
{
    INIT_RESET = 0,
    TAKE_BOARD_CARD = 1,
    REMAINING_DECK = 2,
    STREAK_REWARD = 3,
}
