/*
 * Adapts one solo-mission configuration to the repetitive-lifecycle interface. The interface
 * members are computed from the JSON-backed properties on each read and are kept out of the JSON,
 * so only the settable values are stored.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One solo-mission configuration, under the JSON keys the live-ops service sends and the device stores.</summary>
public sealed class SoloMissionData : RepetitiveEventConfigData, IRepetitiveLifecycleConfigData
{
    [JsonIgnore]
    public string RepetitiveConfigID => SoloMissionConfigID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [JsonIgnore]
    public int RepetitiveConfigPriority => Priority;

    [JsonIgnore]
    public int RepetitiveConfigNonOptInPeriodInSeconds => NonOptInPeriodInSeconds;

    [JsonIgnore]
    public bool RepetitiveConfigBypassStart => BypassStart;

    /// <summary>
    /// Parsed again on each read; null when the text is not in the exact UTC form.
    /// </summary>
    [JsonIgnore]
    public DateTime? RepetitiveConfigStartDateTime => this.UtcStartTime();

    [JsonIgnore]
    public DateTime? RepetitiveConfigEndDateTime => this.UtcEndTime();

    /// <summary>
    /// An absent list reads as empty, but null entries inside it are passed on.
    /// </summary>
    [JsonIgnore]
    public IEnumerable<IRepetitiveLifecycleEventData> RepetitiveLifecycleEvents => Events ?? [];

    [JsonProperty("solomission_config_id", Order = 0)]
    public int SoloMissionConfigID { get; set; }

    [JsonProperty("events", Order = 7)]
    public SoloMissionEventData[]? Events { get; set; }
}
