namespace Zentrova.Analytics;

/// <summary>
/// One analytics event as the front hands it to each tracker. At most one payload map is set: trackers that need
/// one read <see cref="Payload"/> when it is set and <see cref="PayloadString"/> otherwise.
/// </summary>
public sealed record Event
{
    public required string Name { get; init; }

    public string? GameType { get; init; }

    public string? ScreenName { get; init; }

    public string? ArgumentType { get; init; }

    public string? ArgumentValue { get; init; }

    public string? Subgame { get; init; }

    /// <summary>The payload given as texts; only the front's text-payload operations set it.</summary>
    public Dictionary<string, string>? PayloadString { get; init; }

    public Dictionary<string, object?>? Payload { get; init; }

    /// <summary>
    /// Set where <see cref="Payload"/> was made for this event alone and nothing changes it once the event is handed
    /// over: a tracker that keeps the payload may keep that map instead of a copy.
    /// </summary>
    internal bool PayloadIsHandedOver { get; init; }

    /// <summary>The payload as values, whichever map was set; null when neither.</summary>
    public Dictionary<string, object?>? AnyPayload =>
        Payload ?? PayloadString?.ToDictionary(pair => pair.Key, pair => (object?)pair.Value, StringComparer.Ordinal);
}
