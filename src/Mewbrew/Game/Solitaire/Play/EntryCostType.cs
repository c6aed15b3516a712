namespace Mewbrew;

/// <summary>What a level's entry was paid with.</summary>
public enum EntryCostType
{
    NONE = 0,
    COIN = 1,
    TICKET = 2,
    TICKET_DURATION = 4,
}
