namespace Mewbrew;

/// <summary>The saved progress of one started daily-adventure event; found by its event id alone.</summary>
public sealed class DailyAdventureEventProgressData
{
    public int AdventureID { get; set; }

    public int EventID { get; set; }

    /// <summary>0 at the start, never above the event's maximum target.</summary>
    public int Progress { get; set; }

    public bool IsExpired { get; set; }

    /// <summary>The start, in UTC seconds since 1970.</summary>
    public long StartTimeUnix { get; set; }

    /// <summary>The targets of the milestones reached so far, in order.</summary>
    public List<int>? CompletedMilestones { get; set; } = new();

    /// <summary>The targets whose rewards were claimed; always among the completed ones.</summary>
    public List<int>? CollectedRewardMilestones { get; set; } = new();
}
