namespace Velmora.PlayerData;

/// <summary>In-memory book-keeping of the player data (never saved): the save keys that must not be written.</summary>
public sealed class BookKeepingPlayerData
{
    public ListSet<string> blocked_saveKey { get; } = new();
}
