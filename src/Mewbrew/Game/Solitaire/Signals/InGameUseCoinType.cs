namespace Mewbrew.Solitaire;

/// <summary>What coins were spent on during a level.</summary>
public enum InGameUseCoinType
{
    UNKNOWN = 0,
    UNDO = 1,
    WILDCARD = 2,
    PLAY_ON = 3,
    ENTRY_COST_RETRY_LEVEL = 4,
}
