/*
 * Holds the JSON bodies the live-ops client exchanges with its service, with each property tied by
 * attribute to the key used on the wire. LiveOps builds a request, fills its identity block and
 * attributes in Fill, and serializes it in Send. Send then reads the answer into one of the
 * response types, which LiveOps unpacks into its shop, events and creatives. Arrays in answers may
 * be null, so readers must allow for that. Activity types travel as text and go through
 * ActivityTypeConverter.
 */
using Newtonsoft.Json;

namespace Zentrova.LiveOps;

/// <summary>The identity block and pending attributes every live-ops request carries; triggers only on the campaigns request.</summary>
public class LiveOpsRequest : Network.RequestMessage
{
    [JsonProperty("app_id")]
    public string AppId { get; set; } = string.Empty;

    [JsonProperty("install_id")]
    public string InstallId { get; set; } = string.Empty;

    [JsonProperty("account_id")]
    public string UserId { get; set; } = string.Empty;

    [JsonProperty("platform")]
    public string Platform { get; set; } = "other";

    [JsonProperty("language_code")]
    public string LanguageCode { get; set; } = "en-US";

    [JsonProperty("sdk_version")]
    public string LiveOpsVersion { get; set; } = LiveOps.Version;

    /// <summary>
    /// Fill replaces this list on each request with a snapshot of the attributes still pending in
    /// LiveOps.
    /// </summary>
    [JsonProperty("attributes")]
    public List<Attribute> Attributes { get; set; } = new();

    /// <summary>
    /// Stays null except in SendTriggersAsync, which copies the queued triggers here and removes
    /// them from its queue only after an answer arrives.
    /// </summary>
    [JsonProperty("triggers")]
    public List<Trigger>? Triggers { get; set; }

    public sealed class Attribute
    {
        [JsonProperty("key")]
        public string Key { get; set; } = string.Empty;

        /// <summary>
        /// Must start non-null: Fill's nested initializer sets Value on this existing object
        /// instead of creating one.
        /// </summary>
        [JsonProperty("arguments")]
        public AttributeArguments Arguments { get; set; } = new();
    }

    public sealed class AttributeArguments
    {
        [JsonProperty("value")]
        public object? Value { get; set; }
    }

    public sealed class Trigger
    {
        [JsonProperty("key")]
        public string Key { get; set; } = string.Empty;

        [JsonProperty("arguments")]
        public Dictionary<string, object?>? Arguments { get; set; }
    }
}

public sealed class OpenChestRequest : LiveOpsRequest
{
    [JsonProperty("chests")]
    public ChestRequestModel[] Chests { get; set; } = [];
}

public sealed class ChestRequestModel
{
    [JsonProperty("chest_jwt")]
    public string ChestJwt { get; set; } = string.Empty;

    [JsonProperty("earned_at")]
    public ulong EarnedAt { get; set; }
}

public class LiveOpsResponse
{
    /// <summary>
    /// Null makes LoadShopAsync report failure and keep the earlier shop and pending attributes,
    /// while InitAsync still counts the answer as a successful start.
    /// </summary>
    [JsonProperty("catalog")]
    public Shop? Shop { get; set; }
}

public sealed class InitResponse : LiveOpsResponse
{
    [JsonProperty("events")]
    public EventModel[]? EventModels { get; set; }
}

public sealed class LiveOpsCampaignsResponse
{
    [JsonProperty("creatives")]
    public Creative[]? CreativeModels { get; set; }

    /// <summary>
    /// Null leaves the loader's previous offers in place; an empty array replaces them and still
    /// raises its event.
    /// </summary>
    [JsonProperty("lasting_creatives")]
    public LastingCreative[]? LastingCreativeModels { get; set; }
}

public sealed class EventsCurrentResponse
{
    [JsonProperty("events")]
    public EventModel[]? Events { get; set; }
}

/// <summary>
/// Fills the error type argument of SendAsync; Send turns an unsuccessful answer into null without
/// looking at its body.
/// </summary>
public sealed class ErrorResponse
{
}

public sealed class EventModel
{
    [JsonProperty("event_id")]
    public int Id { get; set; }

    [JsonProperty("start_at")]
    public long StartAt { get; set; }

    [JsonProperty("end_at")]
    public long? EndAt { get; set; }

    [JsonProperty("type_key")]
    public string TypeKey { get; set; } = string.Empty;

    /// <summary>
    /// The list as received, unknown types included: for "race" and "quiz" this holds two entries,
    /// and Activities only the first.
    /// </summary>
    [JsonProperty("activities")]
    public ActivityModel[]? AllActivities { get; set; }

    /// <summary>The activities of a known type, in order.</summary>
    [JsonIgnore]
    public ActivityModel[] Activities => (AllActivities ?? []).Where(activity => activity.Type != ActivityType.None).ToArray();
}

/// <summary>
/// None must stay 0, the enum's default, so that an activity sent without a type is also left out
/// of Activities.
/// </summary>
public enum ActivityType
{
    None = 0,
    Collection = 1,
    Objective = 2,
    Race = 3,
    Leaderboard = 4,
}

public sealed class ActivityModel
{
    [JsonProperty("start_at")]
    public long StartAt { get; set; }

    [JsonProperty("end_at")]
    public long? EndAt { get; set; }

    [JsonProperty("type")]
    [JsonConverter(typeof(ActivityTypeConverter))]
    public ActivityType Type { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    [JsonProperty("collection")]
    public CollectionModel? Collection { get; set; }
}

public sealed class CollectionModel
{
    [JsonProperty("id")]
    public uint Id { get; set; }

    [JsonProperty("rewards")]
    public ItemContent[]? Rewards { get; set; }
}

/// <summary>Reads an activity type's text; text it does not know is None.</summary>
public sealed class ActivityTypeConverter : JsonConverter<ActivityType>
{
    /// <summary>
    /// Matching is case-sensitive, so "Race" gives None, as does a null or a number, since neither
    /// is a string.
    /// </summary>
    public override ActivityType ReadJson(JsonReader reader, Type objectType, ActivityType existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        (reader.Value as string) switch
        {
            "collection" => ActivityType.Collection,
            "objective" => ActivityType.Objective,
            "race" => ActivityType.Race,
            "client_leaderboard" => ActivityType.Leaderboard,
            _ => ActivityType.None,
        };

    /// <summary>
    /// None is written as null, which ReadJson turns back into None; the other texts must mirror
    /// those in ReadJson.
    /// </summary>
    public override void WriteJson(JsonWriter writer, ActivityType value, JsonSerializer serializer) =>
        writer.WriteValue(value switch
        {
            ActivityType.Collection => "collection",
            ActivityType.Objective => "objective",
            ActivityType.Race => "race",
            ActivityType.Leaderboard => "client_leaderboard",
            _ => null,
        });
}

/// <summary>A shop load's outcome: the shop held (may be none) and whether this request succeeded.</summary>
public readonly record struct ShopResult(Shop? Shop, bool RequestWasSuccessful);
