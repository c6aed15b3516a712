namespace Mewbrew;

/// <summary>The saved progress of one started daily-adventure event.</summary>
public sealed class DailyAdventureEventProgressData
{
    public int EventID { get; set; }

    /// <summary>The targets of the milestones completed so far, in order.</summary>
    public List<int>? CompletedMilestones { get; set; }
}
