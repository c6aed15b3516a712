namespace Mewbrew;

/// <summary>What a solitaire attempt costs to enter; costs combine.</summary>
[Flags]
public enum EntryCostType
{
    NONE = 0,
    COIN = 1,
    TICKET = 2,
    TICKET_DURATION = 4,
}
