/*
 * Holds the shared event signals for wardrobe selections, renames, use changes, purchases and
 * reopening, each carrying the collection or item model concerned.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The café inventory (wardrobe) screen.</summary>
public static class InventorySignal
{
    public static readonly EventSignal<InventorySubCategoryModel> InventorySubCategorySelectedSignal = new();
    public static readonly EventSignal<InventorySubCategoryModel> InventorySubCategoryRenameSignal = new();
    public static readonly EventSignal<InventoryItemModel> OnInventoryItemUseChangedSignal = new();
    public static readonly EventSignal<InventorySubCategoryModel> InventoryNewUnlockedSubCategoryRemovedSignal = new();
    public static readonly EventSignal<InventoryItemModel> InventoryNewBoughtInventoryItemRemovedSignal = new();
    public static readonly EventSignal<InventoryItemModel> InventoryPurchasedSuccessSignal = new();
    public static readonly EventSignal<InventoryItemModel> ReopenInventorySignal = new();

    /// <summary>
    /// Runs once, after the signal fields are initialised and before the first access to any of
    /// them, so registration needs no separate set-up call.
    /// </summary>
    static InventorySignal()
    {
        SignalRegistryReset.Register(typeof(InventorySignal));
    }
}
