using Velmora;

namespace Mewbrew;

/// <summary>The process-wide signals of coin and quest-currency balance changes; created when first touched and never replaced.</summary>
public static class PlayerTransactionDataSignal
{
    /// <summary>Coins were added: new balance, previous balance, source.</summary>
    public static readonly EventSignal<long, long, PlayerTransactionDataSource> PlayerCollectCoinSignal = new();

    /// <summary>Coins were spent: new balance, previous balance, source.</summary>
    public static readonly EventSignal<long, long, PlayerTransactionDataSource> PlayerSpendCoinSignal = new();

    /// <summary>Quest currency was added: new amount, previous amount.</summary>
    public static readonly EventSignal<int, int> PlayerCollectQuestCurrencySignal = new();

    /// <summary>Quest currency was spent: new amount, previous amount.</summary>
    public static readonly EventSignal<int, int> PlayerSpendQuestCurrencySignal = new();

    static PlayerTransactionDataSignal()
    {
        SignalRegistryReset.Register(typeof(PlayerTransactionDataSignal));
    }
}
