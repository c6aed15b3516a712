using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One daily-adventure event as the hub sees it: its id, its art's atlas, the rewards it still holds (none: no
/// progress record) and, until the adventure's clock exists here, its countdowns and expiry as its owner sets them.
/// </summary>
public sealed class DailyAdventureEventData : IMissionData
{
    public string EventID { get; set; } = string.Empty;

    public string Identifier => EventID;

    /// <summary>The calendar day the event belongs to.</summary>
    public int StartingDay { get; set; }

    public List<string>? MissionParameters { get; set; }

    public List<MissionTriggerData>? MissionTriggers { get; set; }

    /// <summary>The name of the atlas holding the event's sprites.</summary>
    public string AssetKey { get; set; } = string.Empty;

    public List<IPlayerTransactionData>? UnclaimedRewards { get; set; }

    public bool HasUnclaimedRewards => UnclaimedRewards is { Count: > 0 };

    /// <summary>Whole seconds until the event can be started.</summary>
    public int SecondsLeftUntilCanStart { get; set; }

    /// <summary>Whole seconds left of a started event.</summary>
    public int SecondsLeftForStarted { get; set; }

    public bool Expired { get; set; }

    /// <summary>Whole seconds left in which the event can still be started.</summary>
    public int SecondsLeftUntilCantStart { get; set; }

    /// <summary>Where the event stands on the calendar, as its owner sets it until the adventure's clock exists here.</summary>
    public DailyAdventureEventStatus Status { get; set; }

    /// <summary>The event's reward boxes, in order.</summary>
    public List<DailyAdventureEventMilestone>? Milestones { get; set; }
}
