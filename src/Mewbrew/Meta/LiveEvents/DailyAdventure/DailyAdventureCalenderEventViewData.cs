namespace Mewbrew;

/// <summary>What one calendar tile shows: its event, the status it shows (held back while an unlock or completion waits to be played) and whether it is the next day to open.</summary>
public sealed class DailyAdventureCalenderEventViewData
{
    public required DailyAdventureEventData EventData { get; init; }

    public DailyAdventureEventStatus EventStatus { get; set; }

    public bool IsStatusModifiedForAnimation { get; set; }

    /// <summary>The saved progress of a running day, for its bar; none otherwise.</summary>
    public int? Progress { get; set; }

    public bool IsNextToUnlock { get; set; }
}
