using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A wardrobe collection: whether the player may name it, its default name's term, and what unlocks it (empty: nothing).</summary>
public sealed class InventorySubCategoryDatabaseData : IDatabaseData
{
    public string SubCategoryID = string.Empty;
    public bool IsRenamable;
    public string DefaultNameLocalizationKey = string.Empty;
    public List<PlayerTransactionData>? UnlockRequirements;

    public string? GetID() => SubCategoryID;
}
