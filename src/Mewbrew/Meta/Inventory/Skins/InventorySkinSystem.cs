namespace Mewbrew;

/// <summary>What the skin inventory knows of the player's skins; set by the inventory once it has loaded.</summary>
public sealed class InventorySkinSystem
{
    public bool InventoryDataFetched { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Without a game server there is no inventory to fetch: completes at once.</summary>
    public Task FetchInventory(bool force)
    {
        FetchCount++;
        return Task.CompletedTask;
    }

    public bool AnyCharacterOrPetSkinUnlocked { get; set; }

    public bool IsInventoryDataFetched() => InventoryDataFetched;

    public bool IsAnyCharacterOrPetSkinUnlocked() => AnyCharacterOrPetSkinUnlocked;

    /// <summary>A wardrobe sub-category newly unlocked; offline none.</summary>
    public Task<bool> HasNewSubCategoryUnlocked() => Task.FromResult(false);

    public Task<bool> HasNewlyBoughtInventoryItem() => Task.FromResult(false);

    /// <summary>The boot's start of the feature: fetches the inventory when not fetched yet.</summary>
    public Task InitOnLoading() => InventoryDataFetched ? Task.CompletedTask : FetchInventory(false);
}
