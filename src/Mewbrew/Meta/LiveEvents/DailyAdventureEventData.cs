using Newtonsoft.Json;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One daily-adventure event as the server defines it: one mission of a type with a maximum target and reward boxes,
/// open on one calendar day and running for some hours once started. The settable countdowns, expiry and status stand
/// in for the system's own answers where no adventure is loaded (screens and tests set them).
/// </summary>
public sealed class DailyAdventureEventData : IMissionData
{
    [JsonProperty("event_id")]
    public string EventID { get; set; } = string.Empty;

    [JsonIgnore]
    public string Identifier => EventID;

    [JsonProperty("title")]
    public string? TitleTerm { get; set; }

    /// <summary>The calendar day the event belongs to, 1 for the adventure's first day.</summary>
    [JsonProperty("starting_day")]
    public int StartingDay { get; set; }

    [JsonProperty("event_duration_hours")]
    public int EventDurationHours { get; set; }

    /// <summary>The name of the atlas holding the event's sprites.</summary>
    [JsonProperty("asset_key")]
    public string AssetKey { get; set; } = string.Empty;

    [JsonProperty("prefab_key")]
    public string? PrefabKey { get; set; }

    /// <summary>The name of a mission type.</summary>
    [JsonProperty("mission_type")]
    public string? MissionType { get; set; }

    [JsonProperty("max_target")]
    public int MaxTarget { get; set; }

    [JsonProperty("parameters")]
    public List<string>? MissionParameters { get; set; } = new();

    [JsonProperty("triggers")]
    public List<MissionTriggerData>? MissionTriggers { get; set; }

    /// <summary>The event's reward boxes, in order.</summary>
    [JsonProperty("milestones")]
    public List<DailyAdventureEventMilestone>? Milestones { get; set; }

    [JsonProperty("mission_description")]
    public string? MissionDescriptionTerm { get; set; }

    [JsonProperty("tutorial_hint")]
    public string? TutorialHintTerm { get; set; }

    [JsonProperty("tutorial_mission_name")]
    public string? TutorialMissionNameTerm { get; set; }

    [JsonProperty("event_start_description")]
    public string? EventStartTerm { get; set; }

    [JsonProperty("event_start_hint")]
    public string? EventStartHintTerm { get; set; }

    [JsonIgnore]
    public List<IPlayerTransactionData>? UnclaimedRewards { get; set; }

    [JsonIgnore]
    public bool HasUnclaimedRewards => UnclaimedRewards is { Count: > 0 };

    /// <summary>Whole seconds until the event can be started.</summary>
    [JsonIgnore]
    public int SecondsLeftUntilCanStart { get; set; }

    /// <summary>Whole seconds left of a started event.</summary>
    [JsonIgnore]
    public int SecondsLeftForStarted { get; set; }

    [JsonIgnore]
    public bool Expired { get; set; }

    /// <summary>Whole seconds left in which the event can still be started.</summary>
    [JsonIgnore]
    public int SecondsLeftUntilCantStart { get; set; }

    /// <summary>Where the event stands on the calendar, as set by hand where no adventure is loaded.</summary>
    [JsonIgnore]
    public DailyAdventureEventStatus Status { get; set; }

    /// <summary>The event id as a number; 0 when it is not one.</summary>
    [JsonIgnore]
    public int NumericID => int.TryParse(EventID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;

    public bool TryGetMissionType(out Mewbrew.MissionType type) =>
        Enum.TryParse(MissionType, ignoreCase: false, out type) && Enum.IsDefined(type);
}
