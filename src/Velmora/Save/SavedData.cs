/*
 * Holds a save as eight separate values and one decoration object. Each starts as a new instance,
 * so a fresh save has no null member until something assigns one. Renaming a property changes its
 * JSON key.
 */
namespace Velmora.Utilities;

/// <summary>A whole-game save in one JSON document, members by name.</summary>
public sealed class SavedData
{
    public DataValue IntCoin { get; set; } = new();

    public DataValue IntGem { get; set; } = new();

    public DataValue IntMatchThreeLevel { get; set; } = new();

    public DataValue IntCafeLevel { get; set; } = new();

    public DataValue IntCafeExperience { get; set; } = new();

    public DataValue IntPurchaseCountIap { get; set; } = new();

    public DataValue IntShopCountIap { get; set; } = new();

    public DataValue IntActivityCountMatchThree { get; set; } = new();

    public DecorationSaveDataJson DecorationSaveData { get; set; } = new();
}
