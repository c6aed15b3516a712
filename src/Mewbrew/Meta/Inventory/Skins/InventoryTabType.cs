/*
 * Names the wardrobe's tabs; a document's tab must match a member's spelling and case, or it
 * becomes CHARACTER.
 */
namespace Mewbrew;

/// <summary>The wardrobe's tabs.</summary>
public enum InventoryTabType
{
    CHARACTER = 0,
    PET = 1,
    SOLITAIRE_PORTRAIT = 2,
    CARD_BACK = 3,
}
