using Velmora;

namespace Mewbrew;

/// <summary>Coin and quest-currency balance changes, each with the new balance, then the previous one.</summary>
public static class PlayerTransactionDataSignal
{
    public static readonly EventSignal<long, long, PlayerTransactionDataSource> PlayerCollectCoinSignal = new();
    public static readonly EventSignal<long, long, PlayerTransactionDataSource> PlayerSpendCoinSignal = new();
    public static readonly EventSignal<int, int> PlayerCollectQuestCurrencySignal = new();
    public static readonly EventSignal<int, int> PlayerSpendQuestCurrencySignal = new();

    static PlayerTransactionDataSignal()
    {
        SignalRegistryReset.Register(typeof(PlayerTransactionDataSignal));
    }
}
