namespace Mewbrew.Analytics;

/// <summary>One event as the milestone senders hand it to the analytics service.</summary>
public readonly record struct EventInformation(
    string EventName,
    string? ArgumentType,
    string? ArgumentValue,
    string? GameType,
    AnalyticsScreenName ScreenName,
    IDictionary<string, object?>? Payload);
