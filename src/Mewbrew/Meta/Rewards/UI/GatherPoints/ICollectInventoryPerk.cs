namespace Mewbrew;

/// <summary>A perk gather point that also shows and counts the perk's inventory.</summary>
public interface ICollectInventoryPerk
{
    Task<bool> TryToShowIfHidden();

    Task Hide(bool animating);

    Task PlayCollectFeedback();

    Task SetupInitialInventoryPerk(int currentAmount, int amountAdded);

    Task ShowCurrentInventoryAmount();
}
