using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One win-streak configuration (event bank), under the JSON names the document and the device use.</summary>
public sealed class WinStreakConfigData : RepetitiveEventConfigData, IRepetitiveLifecycleConfigData
{
    [JsonIgnore]
    public string RepetitiveConfigID => WinStreakUtility.Decimal(ConfigID);

    [JsonIgnore]
    public int RepetitiveConfigPriority => Priority;

    [JsonIgnore]
    public int RepetitiveConfigNonOptInPeriodInSeconds => NonOptInPeriodInSeconds;

    [JsonIgnore]
    public bool RepetitiveConfigBypassStart => BypassStart;

    [JsonIgnore]
    public DateTime? RepetitiveConfigStartDateTime => UtcStartTime;

    [JsonIgnore]
    public DateTime? RepetitiveConfigEndDateTime => UtcEndTime;

    [JsonIgnore]
    public IEnumerable<IRepetitiveLifecycleEventData> RepetitiveLifecycleEvents => Events ?? [];

    [JsonProperty("config_id", Order = 0)]
    public int ConfigID { get; set; }

    [JsonProperty("events", Order = 7)]
    public List<WinStreakEventData>? Events { get; set; }

    /// <summary>The start as a UTC time; none when the text is not of the exact form.</summary>
    [JsonIgnore]
    public DateTime? UtcStartTime => WinStreakUtility.ParseUtc(StartsAt);

    [JsonIgnore]
    public DateTime? UtcEndTime => WinStreakUtility.ParseUtc(EndsAt);
}
