/*
 * Supplies the entry cost that the coin balance is divided by.
 */
namespace Mewbrew.Solitaire.DDAHighBalance;

public interface ISolitaireEntryCostProvider
{
    int GetCurrentCoreBaseEntryCost();
}
