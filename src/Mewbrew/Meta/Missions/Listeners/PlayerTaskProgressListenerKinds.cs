using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed registry of listener kinds: content names a kind, never a type, and only registered kinds can be made. It
/// starts with the missions' objective listeners; a reset leaves those.
/// </summary>
public static class PlayerTaskProgressListenerKinds
{
    private static readonly Dictionary<string, (Type Type, Func<PlayerTaskProgressListenerBase> Create)> ByKind = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> ByType = new();

    static PlayerTaskProgressListenerKinds()
    {
        RegisterObjectiveListeners();
        EngineRuntime.RegisterReset(Reset);
    }

    public static void Register<T>(string kind)
        where T : PlayerTaskProgressListenerBase, new()
    {
        ByKind[kind] = (typeof(T), () => new T());
        ByType[typeof(T)] = kind;
    }

    /// <summary>A new listener of the kind with its default settings, or null for a kind nobody registered.</summary>
    public static PlayerTaskProgressListenerBase? Create(string kind) => ByKind.TryGetValue(kind, out var entry) ? entry.Create() : null;

    /// <summary>The kind a listener was registered under, or null.</summary>
    public static string? KindOf(PlayerTaskProgressListenerBase listener) => ByType.GetValueOrDefault(listener.GetType());

    private static void Reset()
    {
        ByKind.Clear();
        ByType.Clear();
        RegisterObjectiveListeners();
    }

    private static void RegisterObjectiveListeners()
    {
        Register<ClaimCafeIncomeProgressListener>("ClaimCafeIncome");
        Register<CollectQuestCurrencyProgressListener>("CollectQuestCurrency");
        Register<GetSolitaireStarProgressListener>("GetSolitaireStar");
        Register<OpenStarChestProgressListener>("OpenStarChest");
        Register<PlayLevelProgressListener>("PlayLevel");
        Register<SpendQuestCurrencyProgressListener>("SpendQuestCurrency");
        Register<UsePreloadedPowerupProgressListener>("UsePreloadedPowerup");
        Register<WinSolitaireProgressListener>("WinSolitaire");
        Register<WinSolitaireInStreakProgressListener>("WinSolitaireInStreak");
        Register<FirstTryWinSolitaireProgressListener>("FirstTryWinSolitaire");
        Register<CollectDeckCardProgressListener>("CollectDeckCard");
        Register<WinLevelWithStarProgressListener>("WinLevelWithStar");
        Register<GetNewSolitaireStarProgressListener>("GetNewSolitaireStar");
        Register<GetStreakBonusProgressListener>("GetStreakBonus");
        Register<UseInGamePowerupProgressListener>("UseInGamePowerup");
        Register<CollectCardProgressListener>("CollectCard");
        Register<CollectCardSequenceProgressListener>("CollectCardSequence");
        Register<CollectCoinProgressListener>("CollectCoin");
        Register<SpendCoinProgressListener>("SpendCoin");
    }
}
