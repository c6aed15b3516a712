namespace Mewbrew;

/// <summary>Whether every event of the current daily adventure is over; set by the adventure until it exists here.</summary>
public sealed class DailyAdventureSystem
{
    public bool AllEventsCompletedOrExpired { get; set; }

    public bool IsAllEventsCompletedOrExpired() => AllEventsCompletedOrExpired;
}
