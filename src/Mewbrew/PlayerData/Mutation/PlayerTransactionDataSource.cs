namespace Mewbrew;

/// <summary>Where a coin change comes from; the transaction manager passes it on as its member name in text.</summary>
public enum PlayerTransactionDataSource
{
    OTHER = 0,
    SOLITAIRE = 1,
    SOLITAIRE_ENTRY_COST = 2,
    IAP = 9999,
}
