/*
 * Holds one analytics event as a JSON record: opt-in serialization writes just the marked fields,
 * under short keys in a fixed order, so a field can be renamed freely while a changed key loses
 * already stored values.
 */
using Newtonsoft.Json;

namespace Velmora.Analytics;

/// <summary>One event kept in the analytics cache until it is sent.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CachedAnalyticData
{
    [JsonProperty("id", Order = 0)]
    public string id = string.Empty;

    [JsonProperty("ev", Order = 1)]
    public string eventName = string.Empty;

    [JsonProperty("gt", Order = 2)]
    public string? gameType;

    [JsonProperty("sn", Order = 3)]
    public string screenName = "NULL";

    [JsonProperty("at", Order = 4)]
    public string? argumentType;

    [JsonProperty("av", Order = 5)]
    public string? argumentValue;

    [JsonProperty("pl", Order = 6)]
    public Dictionary<string, object?>? payload;
}
