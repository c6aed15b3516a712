namespace Mewbrew.Solitaire;

/// <summary>Why coins were paid during or after a level.</summary>
public enum InGameRewardCoinType
{
    NONE = 0,
    COMBO = 1,
    STREAK = 2,
    WIN_REWARD = 3,
    UNDO_COIN_CASHBACK = 4,
}
