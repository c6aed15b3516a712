namespace Mewbrew;

/// <summary>The in-level target of a streak reward.</summary>
public enum TargetIngameStreakRewardType
{
    INT_COIN = 0,
    EXTRA_CARD_DECK = 1,
    WILD_CARD_DECK = 2,
    ANY = 1000,
}
