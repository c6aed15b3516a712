using System.Globalization;
using Newtonsoft.Json;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>One season as the server lists it: its window, priority, theme, the pass's product and its milestones.</summary>
public sealed class SeasonPassServerData
{
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    [JsonProperty("id")]
    public int ID;

    [JsonProperty("priority")]
    public int Priority;

    /// <summary>The store's record of the product that buys the paid track; only its "store_id" is read.</summary>
    [JsonProperty("product")]
    public Zentrova.IAP.Product? ProductRecord;

    private Product? _product;

    [JsonProperty("default_title")]
    public string? DefaultTitle;

    [JsonProperty("countdown_start_time")]
    public string? CountdownStartTime;

    [JsonProperty("start_time")]
    public string? StartTime;

    [JsonProperty("end_time")]
    public string? EndTime;

    [JsonProperty("assets_key")]
    public string? AssetsKey;

    [JsonProperty("level_bank_id")]
    public int LevelBankId;

    [JsonProperty("levels")]
    public List<SeasonPassMilestoneServerData>? Milestones;

    private DateTime? _utcStartTime;
    private DateTime? _utcEndTime;

    /// <summary>The product that buys the paid track: set directly, else the record's store id.</summary>
    [JsonIgnore]
    public Product? Product
    {
        get => _product ?? (ProductRecord is { StoreId.Length: > 0 } record ? new Product(record.StoreId, null) : null);
        set => _product = value;
    }

    /// <summary>The season's id as every key and pool names it.</summary>
    [JsonIgnore]
    public string IDText => ID.ToString(CultureInfo.InvariantCulture);

    /// <summary>When the season runs, in UTC: set directly, else read from its texts (no value when a text does not match exactly).</summary>
    [JsonIgnore]
    public DateTime? UtcStartTime { get => _utcStartTime ?? Parse(StartTime); set => _utcStartTime = value; }

    [JsonIgnore]
    public DateTime? UtcEndTime { get => _utcEndTime ?? Parse(EndTime); set => _utcEndTime = value; }

    [JsonIgnore]
    public DateTime? UtcCountdownStartTime => Parse(CountdownStartTime);

    public static DateTime? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }

        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        }

        Debug.LogError(Velmora.DateTimeUtility.PARSE_FAILED_PREFIX + text + Velmora.DateTimeUtility.PARSE_FAILED_SUFFIX);
        return null;
    }
}

/// <summary>One milestone: its points and repetition, and its rewards on both tracks.</summary>
public sealed class SeasonPassMilestoneServerData
{
    [JsonProperty("level_config_id")]
    public int LevelConfigID;

    [JsonProperty("number")]
    public int Number;

    [JsonProperty("paid_rewards")]
    public List<SeasonPassRewardServerData> PaidRewards = new();

    [JsonProperty("free_rewards")]
    public List<SeasonPassRewardServerData> FreeRewards = new();

    [JsonProperty("free_liveops_rewards")]
    public List<SeasonPassLiveOpsRewardServerData>? FreeLiveOpsRewards;

    [JsonProperty("paid_liveops_rewards")]
    public List<SeasonPassLiveOpsRewardServerData>? PaidLiveOpsRewards;

    [JsonProperty("config")]
    public SeasonPassConfigServerData Config = new();
}

/// <summary>Points for one claim of a milestone, and how often it repeats.</summary>
public sealed class SeasonPassConfigServerData
{
    [JsonProperty("points_required")]
    public int PointsRequired;

    [JsonProperty("repeating_type")]
    public string? RepeatingType;

    [JsonProperty("number_of_repeats")]
    public int NumberOfRepeats;

    /// <summary>Exact, case-sensitive names; anything else does not repeat.</summary>
    [JsonIgnore]
    public SeasonPassMilestoneRepeatingType RepeatingTypeEnum => RepeatingType switch
    {
        "FIXED" => SeasonPassMilestoneRepeatingType.FIXED,
        "INFINITE" => SeasonPassMilestoneRepeatingType.INFINITE,
        _ => SeasonPassMilestoneRepeatingType.NO,
    };
}

public enum SeasonPassMilestoneRepeatingType
{
    NO = 0,
    FIXED = 1,
    INFINITE = 2,
}

/// <summary>One reward: its type ("rewardset" for a reward set), attributes (the set's "id") and amount.</summary>
public sealed class SeasonPassRewardServerData
{
    [JsonProperty("id")]
    public int ID;

    [JsonProperty("reward_type")]
    public string? RewardType;

    [JsonProperty("internal_id")]
    public string? InternalId;

    [JsonProperty("attributes")]
    public Dictionary<string, string> Attributes = new(StringComparer.Ordinal);

    [JsonProperty("quantity")]
    public int Quantity;
}

/// <summary>A reward list that stands in for a milestone's track while a live-ops feature of its type is on.</summary>
public sealed class SeasonPassLiveOpsRewardServerData : ILiveOpsType
{
    [JsonProperty("type")]
    public string? Type;

    [JsonProperty("rewards")]
    public List<SeasonPassRewardServerData>? RewardData;

    [JsonIgnore]
    public string LiveOpsType => Type ?? string.Empty;
}

/// <summary>The downloaded season list.</summary>
public sealed class SeasonPassServerDataContainer
{
    [JsonProperty("events")]
    public List<SeasonPassServerData>? SeasonPassDataList;
}
