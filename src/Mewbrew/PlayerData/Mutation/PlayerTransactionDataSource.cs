namespace Mewbrew;

/// <summary>Where a coin balance change came from.</summary>
public enum PlayerTransactionDataSource
{
    OTHER = 0,
    SOLITAIRE = 1,
    SOLITAIRE_ENTRY_COST = 2,
    IAP = 9999,
}
