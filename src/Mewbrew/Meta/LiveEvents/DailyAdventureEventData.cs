using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One daily-adventure event as the hub sees it: its id and the rewards it still holds (none: no progress record).</summary>
public sealed class DailyAdventureEventData
{
    public string EventID { get; set; } = string.Empty;

    public List<IPlayerTransactionData>? UnclaimedRewards { get; set; }

    public bool HasUnclaimedRewards => UnclaimedRewards is { Count: > 0 };
}
