namespace Mewbrew;

/// <summary>What the skin inventory knows of the player's skins; set by the inventory once it has loaded.</summary>
public sealed class InventorySkinSystem
{
    public bool InventoryDataFetched { get; set; }

    public bool AnyCharacterOrPetSkinUnlocked { get; set; }

    public bool IsInventoryDataFetched() => InventoryDataFetched;

    public bool IsAnyCharacterOrPetSkinUnlocked() => AnyCharacterOrPetSkinUnlocked;
}
