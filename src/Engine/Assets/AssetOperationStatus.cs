/*
 * Tells pending, succeeded and failed asset operations apart.
 */
namespace Engine.Assets;

public enum AssetOperationStatus
{
    /// <summary>
    /// Zero, so a new handle starts here unassigned.
    /// </summary>
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
