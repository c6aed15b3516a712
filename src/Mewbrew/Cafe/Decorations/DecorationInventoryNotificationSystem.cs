namespace Mewbrew;

/// <summary>Whether the current café has decorations the player has not looked at; offline none.</summary>
public sealed class DecorationInventoryNotificationSystem
{
    public bool IsCurrentCafeHasNotification() => false;

    /// <summary>Nothing to remove while no decoration is marked new.</summary>
    public void RemoveIdFromNotification(string? decorationID)
    {
    }
}
