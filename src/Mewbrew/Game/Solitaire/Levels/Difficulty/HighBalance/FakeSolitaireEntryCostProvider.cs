namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>A fixed core entry cost.</summary>
public sealed class FakeSolitaireEntryCostProvider(int coreEntryCost) : ISolitaireEntryCostProvider
{
    public int GetCurrentCoreBaseEntryCost() => coreEntryCost;
}
