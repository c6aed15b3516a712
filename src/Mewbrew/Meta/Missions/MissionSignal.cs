using System.Numerics;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The listeners' live progress during a level, for the in-level display only; committed progress goes through the
/// owner's mutators. The first argument is always the listener's mission identifier.
/// </summary>
public static class MissionSignal
{
    /// <summary>Cards counted this level, stored progress + that count, the taken card.</summary>
    public static readonly EventSignal<string, int, int, InGameCardData> CollectCardMissionAddCacheProgressSignal = new();

    /// <summary>Count after the undo, stored progress + that count.</summary>
    public static readonly EventSignal<string, int, int> CollectCardMissionUndoAddCacheProgressSignal = new();

    /// <summary>Sequences completed this level, stored progress + that count, the last matching card's layout position.</summary>
    public static readonly EventSignal<string, int, int, Vector3> CollectCardSequenceAddCacheProgressSignal = new();

    public static readonly EventSignal<string, int, int> CollectCardSequenceUndoAddCacheProgressSignal = new();

    /// <summary>Running coin total, the card object's world position.</summary>
    public static readonly EventSignal<string, int, Vector3> CollectCoinTallyRewardSignal = new();

    /// <summary>Running coin total, the coin type, a taken board card's position for combo coins, else zero.</summary>
    public static readonly EventSignal<string, int, InGameRewardCoinType, Vector3> CollectCoinTakenCardSolitaireSignal = new();

    /// <summary>Stored progress + deck cards counted, the card object's world position.</summary>
    public static readonly EventSignal<string, int, Vector3> CollectDeckCardAddCacheProgressSolitaireSignal = new();

    public static readonly EventSignal<string, int> CollectQuestCurrencySolitaireSignal = new();
    public static readonly EventSignal<string, int> CollectFirstTryWinSolitaireProgressSignal = new();
    public static readonly EventSignal<string, int> GetNewSolitaireStarAddProgressSignal = new();
    public static readonly EventSignal<string, int> GetNewSolitaireStarUndoAddProgressSignal = new();
    public static readonly EventSignal<string, int> GetStreakBonusAddProgressSignal = new();
    public static readonly EventSignal<string, int> GetStreakBonusUndoAddProgressSignal = new();
    public static readonly EventSignal<string, int, InGameUseCoinType> SpendCoinSolitaireAddProgressSignal = new();
    public static readonly EventSignal<string, int> SpendCoinSolitaireUndoAddProgressSignal = new();
    public static readonly EventSignal<string, int, IngameBoosterType> UseInGamePowerupAddProgressSignal = new();
    public static readonly EventSignal<string, int, IngameBoosterType> UseInGamePowerupUndoAddProgressSignal = new();
    public static readonly EventSignal<string, int> WinLevelWithStarAddProgressSignal = new();
    public static readonly EventSignal<string, int> WinLevelWithStarUndoAddProgressSignal = new();
    public static readonly EventSignal<string, int> WinLevelInStreakAddProgressSignal = new();
    public static readonly EventSignal<string, int> WinLevelInStreakBreakProgressSignal = new();
    public static readonly EventSignal<string, int> WinSolitaireAddProgressSignal = new();

    static MissionSignal()
    {
        SignalRegistryReset.Register(typeof(MissionSignal));
    }
}
