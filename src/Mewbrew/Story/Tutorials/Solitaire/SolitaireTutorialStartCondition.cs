namespace Mewbrew;

/// <summary>When a dynamic solitaire tutorial is tried at a turn's end; no condition makes the row a static tutorial.</summary>
public enum SolitaireTutorialStartCondition
{
    NO_CONDITION = 0,
    WAIT_FOR_MISSED_CARD = 1,
    WAIT_FOR_DECK_EMPTY = 2,
    WAIT_FOR_NO_MATCHING_CARD = 3,
    WAIT_FOR_NO_MATCHING_CARD_AND_DECK_EMPTY = 4,
    WAIT_FOR_BOARD_CARD_OPEN = 5,
}
