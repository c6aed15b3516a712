/*
 * Takes the place of a sending analytics module in tests: what the service sends becomes a
 * RecordedEvent appended to a list. The overloads and the specialised senders all go through Add,
 * which gives them one shape, with null where a sender has no such argument. Tests then read the
 * list in sending order, by index or as a whole.
 */
using Velmora.Analytics;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>One event as the service handed it to the module: the payload's values keep their kinds.</summary>
public sealed record RecordedEvent(string Name, string? ArgumentType, string? ArgumentValue, string? GameType, string? ScreenName, IReadOnlyDictionary<string, object?> Payload)
{
    /// <summary>
    /// Follows the enumeration order of the payload, which lets tests compare the order of keys as
    /// well as their presence.
    /// </summary>
    public IReadOnlyList<string> Keys => Payload.Keys.ToList();
}

/// <summary>An analytics module that records what the service sends, in order, and sends nothing.</summary>
public sealed class RecordingAnalyticsModule : IAnalyticsModule
{
    public List<RecordedEvent> Events { get; } = new();

    // Each payload is copied as it is sent, so the service may lend its maps.
    public bool KeepsPayload => false;

    /// <summary>
    /// Evaluated lazily against the live list, so a result enumerated later includes events sent in
    /// between.
    /// </summary>
    public IEnumerable<RecordedEvent> Named(string name) => Events.Where(e => e.Name == name);

    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) => Add(customEventName, null, null, null, null, eventData);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Add(customEventName, argumentType, argumentValue, null, null, eventData);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Add(customEventName, argumentType, argumentValue, gameType, screenName, eventData);

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        Add("Game_Start", "attempt", attempt.ToString(System.Globalization.CultureInfo.InvariantCulture), null, screenName, eventData);

    /// <summary>
    /// The reason is recorded as the enum member's name in lower case, so expectations must be
    /// written that way.
    /// </summary>
    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        Add("Game_End", "reason", gameEndReason.ToString().ToLowerInvariant(), null, screenName, eventData);

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Add("Screen_Shown", argumentType, argumentValue, null, screenName, eventData);

    public void SendAssetBundleLoadStart(string url) => Add("Asset_Bundle_Load", "start", url, null, null, null);

    public void SendAssetBundleLoadComplete(string url, long time) => Add("Asset_Bundle_Load", "complete", url, null, null, null);

    /// <summary>
    /// The time and the error text are dropped; only the outcome and the URL are recorded.
    /// </summary>
    public void SendAssetBundleLoadFailed(string url, long time, string? error) => Add("Asset_Bundle_Load", "fail", url, null, null, null);

    public void SendAssetBundleLoadStopped(string url, long time) => Add("Asset_Bundle_Load", "stop", url, null, null, null);

    /// <summary>
    /// Copies the entries but not the objects they refer to, so later changes to the sent map do
    /// not show here. A null payload becomes an empty map, so tests can read the keys without a
    /// null check.
    /// </summary>
    private void Add(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? payload) =>
        Events.Add(new RecordedEvent(name, argumentType, argumentValue, gameType, screenName, new Dictionary<string, object?>(payload ?? new Dictionary<string, object?>(), StringComparer.Ordinal)));
}
