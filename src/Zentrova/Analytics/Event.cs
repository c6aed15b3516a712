namespace Zentrova.Analytics;

/// <summary>
/// One analytics event as the front hands it to each tracker. At most one payload map is set: trackers that need
/// one read <see cref="Payload"/> when it is set and <see cref="PayloadString"/> otherwise.
/// </summary>
public sealed record Event
{
    private string name = string.Empty;
    private string? gameType;
    private string? screenName;
    private string? argumentType;
    private string? argumentValue;
    private string? subgame;
    private Dictionary<string, string>? payloadString;
    private Dictionary<string, object?>? payload;
    private bool payloadIsHandedOver;

    public required string Name { get => name; init => name = value; }

    public string? GameType { get => gameType; init => gameType = value; }

    public string? ScreenName { get => screenName; init => screenName = value; }

    public string? ArgumentType { get => argumentType; init => argumentType = value; }

    public string? ArgumentValue { get => argumentValue; init => argumentValue = value; }

    public string? Subgame { get => subgame; init => subgame = value; }

    /// <summary>The payload given as texts; only the front's text-payload operations set it.</summary>
    public Dictionary<string, string>? PayloadString { get => payloadString; init => payloadString = value; }

    public Dictionary<string, object?>? Payload { get => payload; init => payload = value; }

    /// <summary>
    /// Set where <see cref="Payload"/> was made for this event alone and nothing changes it once the event is handed
    /// over: a tracker that keeps the payload may keep that map instead of a copy.
    /// </summary>
    internal bool PayloadIsHandedOver { get => payloadIsHandedOver; init => payloadIsHandedOver = value; }

    /// <summary>The payload as values, whichever map was set; null when neither.</summary>
    public Dictionary<string, object?>? AnyPayload =>
        Payload ?? PayloadString?.ToDictionary(pair => pair.Key, pair => (object?)pair.Value, StringComparer.Ordinal);

    /// <summary>
    /// Makes a spent event the next one, its payload handed over, as a new event of these members would read. Only for
    /// an event its maker handed to the front and got back: the front and its trackers keep no event they are handed,
    /// only copies of it.
    /// </summary>
    internal Event Reuse(string eventName, string? eventArgumentType, string? eventArgumentValue, string? eventGameType, string? eventScreenName, string? eventSubgame, Dictionary<string, object?>? eventPayload)
    {
        name = eventName;
        argumentType = eventArgumentType;
        argumentValue = eventArgumentValue;
        gameType = eventGameType;
        screenName = eventScreenName;
        subgame = eventSubgame;
        payload = eventPayload;
        payloadString = null;
        payloadIsHandedOver = true;
        return this;
    }
}
