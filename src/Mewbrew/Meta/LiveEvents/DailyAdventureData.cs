using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>One daily adventure as the server defines it: a calendar of events counted from a cohort day of its own.</summary>
public sealed class DailyAdventureData
{
    [JsonProperty("adventure_id")]
    public int AdventureID { get; set; }

    /// <summary>The calendar's length in days.</summary>
    [JsonProperty("number_of_days")]
    public int NumberOfDays { get; set; }

    /// <summary>The player's cohort day that is the calendar's day 1.</summary>
    [JsonProperty("starting_cohort_day")]
    public int StartingCohortDay { get; set; }

    [JsonProperty("title")]
    public string? TitleTerm { get; set; }

    [JsonProperty("description")]
    public string? DescriptionTerm { get; set; }

    /// <summary>The key of the calendar widget's sprite.</summary>
    [JsonProperty("asset_key")]
    public string AssetKey { get; set; } = string.Empty;

    /// <summary>The events in calendar order; absent in a document that is not an adventure.</summary>
    [JsonProperty("events")]
    public List<DailyAdventureEventData>? Events { get; set; }
}
