namespace Velmora.PlayerData;

/// <summary>The process-wide transaction signals; each carries the caller's own item, not a copy.</summary>
public static class PlayerDataTransactionEvent
{
    // Listeners of an engine that has been reset (a test's, a closed game's) must not hear the next one's transactions.
    static PlayerDataTransactionEvent() => Engine.Loop.EngineRuntime.RegisterReset(() =>
    {
        OnDataAdded.UnlistenAll();
        OnDataUsed.UnlistenAll();
        OnDataSet.UnlistenAll();
    });

    /// <summary>Fired after an add delegate ran.</summary>
    public static readonly EventSignal<IPlayerTransactionData> OnDataAdded = new();

    /// <summary>Fired after a use delegate ran.</summary>
    public static readonly EventSignal<IPlayerTransactionData> OnDataUsed = new();

    /// <summary>Fired after a set delegate ran.</summary>
    public static readonly EventSignal<IPlayerTransactionData> OnDataSet = new();
}
