namespace Mewbrew;

/// <summary>How the last level ended.</summary>
public enum SolitaireQuitReason
{
    NONE = 0,
    WIN = 1,
    QUIT_FROM_INGAME_WINDOW = 2,
    QUIT_FROM_RETRY_WINDOW = 3,
}
