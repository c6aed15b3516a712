/*
 * Holds one event as read from JSON and presents it to both the missions code and the repetitive
 * lifecycle. The interface members are ignored by JSON and mirror the stored properties, except
 * the trigger list, which is parsed on demand and then kept.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>One event (one mission) of a solo-mission configuration.</summary>
public sealed class SoloMissionEventData : IMissionData, IRepetitiveLifecycleEventData
{
    private List<MissionTriggerData>? _missionTriggers;

    [JsonIgnore]
    public string RepetitiveEventID => SoloMissionEventID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [JsonIgnore]
    public int RepetitiveEventDurationInSeconds => EventDurationInSeconds;

    [JsonIgnore]
    public int RepetitiveEventGapInSeconds => EventGapInSeconds;

    [JsonIgnore]
    public string Identifier => SoloMissionEventID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [JsonIgnore]
    public List<string>? MissionParameters => Parameters;

    /// <summary>The event's triggers, read from the feed on first use.</summary>
    [JsonIgnore]
    public List<MissionTriggerData>? MissionTriggers
    {
        // Once a list is held, later changes to Triggers are not seen. Setting null makes the next
        // read parse Triggers again.
        get => _missionTriggers ??= MissionTriggerData.ReadList(Triggers);
        // Leaves Triggers as it was, so a list set here is not written to the JSON.
        set => _missionTriggers = value;
    }

    /// <summary>
    /// Lookups take the first event with a matching id, so ids should be unique within a
    /// configuration.
    /// </summary>
    [JsonProperty("solomission_event_id")]
    public int SoloMissionEventID { get; set; }

    [JsonProperty("event_duration_in_seconds")]
    public int EventDurationInSeconds { get; set; }

    /// <summary>
    /// Added to the duration to form the event's slot. With duration 100 and gap 20, the event is
    /// active for seconds 0 to 119, running up to and including 100, and the next starts at 120.
    /// </summary>
    [JsonProperty("event_gap_in_seconds")]
    public int EventGapInSeconds { get; set; }

    [JsonProperty("mission_type")]
    public string? MissionType { get; set; }

    [JsonProperty("parameters")]
    public List<string>? Parameters { get; set; }

    /// <summary>The mission triggers as they came; the missions feature reads them.</summary>
    [JsonProperty("triggers")]
    public JToken? Triggers { get; set; }

    [JsonProperty("title")]
    public string? TitleTerm { get; set; }

    [JsonProperty("mission_description")]
    public string? DescriptionTerm { get; set; }

    [JsonProperty("asset_key")]
    public string? AssetKey { get; set; }

    [JsonProperty("portrait_spine_asset_key")]
    public string? PortraitSpineAssetKey { get; set; }

    [JsonProperty("portrait_spine_expression_name")]
    public string? PortraitSpineExpressionName { get; set; }

    [JsonProperty("milestones")]
    public SoloMissionEventMilestone[]? Milestones { get; set; }
}
