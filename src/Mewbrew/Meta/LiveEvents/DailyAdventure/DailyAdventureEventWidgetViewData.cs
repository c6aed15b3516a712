namespace Mewbrew;

/// <summary>What one event widget of the calendar shows.</summary>
public sealed record DailyAdventureEventWidgetViewData(DailyAdventureEventData EventData);
