using Newtonsoft.Json;

namespace Zentrova.LiveOps;

public class LiveOpsResponse
{
    [JsonProperty("catalog")]
    public Shop? Shop { get; set; }
}

public sealed class InitResponse : LiveOpsResponse
{
    [JsonProperty("events")]
    public EventModel[]? EventModels { get; set; }

    [JsonProperty("debug")]
    public DebugResponse? DebugResponse { get; set; }
}

public sealed class DebugResponse
{
    /// <summary>When not empty, the service's new base address (honoured only where the settings allow it).</summary>
    [JsonProperty("base_host_override")]
    public string? BaseHostOverride { get; set; }
}

public sealed class PiggyBankResponse
{
    [JsonProperty("piggy_bank")]
    public PiggyBankModel? PiggyBankModel { get; set; }
}

/// <summary>The piggy bank's id and its two creatives; the rest of it is read with the piggy bank's popup.</summary>
public sealed class PiggyBankModel
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    [JsonProperty("opt_in")]
    public PiggyBankOptIn? PiggyBankOptIn { get; set; }

    [JsonProperty("piggy")]
    public CreativeModel? PiggyCreativeModel { get; set; }

    [JsonProperty("icon")]
    public CreativeModel? PiggyIconCreativeModel { get; set; }
}

/// <summary>Whether the piggy bank asks the player to opt in, and whether they have.</summary>
public sealed class PiggyBankOptIn
{
    [JsonProperty("required")]
    public bool Required { get; set; }

    [JsonProperty("opted_in")]
    public bool OptedIn { get; set; }
}

public sealed class LiveOpsCampaignsResponse
{
    [JsonProperty("creatives")]
    public CreativeModel[]? CreativeModels { get; set; }

    [JsonProperty("lasting_creatives")]
    public LastingCreativeModel[]? LastingCreativeModels { get; set; }
}

public sealed class EventsCurrentResponse
{
    [JsonProperty("events")]
    public EventModel[]? Events { get; set; }
}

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

    [JsonProperty("activities")]
    public ActivityModel[]? AllActivities { get; set; }

    /// <summary>The event's creative parameters; the album reads its texts from the payload.</summary>
    [JsonProperty("parameters")]
    public ParametersModel? ParametersModel { get; set; }

    /// <summary>The activities of a known type, in order.</summary>
    [JsonIgnore]
    public ActivityModel[] Activities => (AllActivities ?? []).Where(activity => activity.Type != ActivityType.None).ToArray();
}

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

    [JsonProperty("objective")]
    public ObjectiveModel? Objective { get; set; }

    [JsonProperty("collection")]
    public CollectionModel? Collection { get; set; }

    [JsonProperty("race")]
    public RaceModel? Race { get; set; }

    [JsonProperty("client_leaderboard")]
    public LeaderboardModel? Leaderboard { get; set; }
}

/// <summary>An objective: goals to reach, each with its rewards, and the objective's own rewards.</summary>
public sealed class ObjectiveModel
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("rewards", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? Rewards { get; set; }

    [JsonProperty("objective_goals")]
    public ObjectiveGoalModel[]? ObjectiveGoals { get; set; }

    [JsonProperty("objective_settings")]
    public ObjectiveSettingsModel? ObjectiveSettings { get; set; }
}

public sealed class ObjectiveGoalModel
{
    [JsonProperty("objective_settings")]
    public ObjectiveSettingsModel? ObjectiveSettings { get; set; }

    [JsonProperty("target")]
    public int Target { get; set; }

    [JsonProperty("rewards", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? Rewards { get; set; }

    [JsonProperty("localisation_keys")]
    public LocalisationKey[]? LocalisationKeys { get; set; }
}

/// <summary>A goal's or activity's settings: a key and the game's own JSON object, kept as its text.</summary>
public sealed class ObjectiveSettingsModel
{
    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("payload")]
    [JsonConverter(typeof(CompactJsonTextConverter))]
    public string? Payload { get; set; }
}

public sealed class LocalisationKey
{
    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("value")]
    public string? Value { get; set; }
}

/// <summary>A race against bots to a target.</summary>
public sealed class RaceModel
{
    [JsonProperty("id")]
    public uint Id { get; set; }

    [JsonProperty("target")]
    public int Target { get; set; }

    [JsonProperty("player_speed_reference")]
    public int? PlayerSpeedReference { get; set; }

    [JsonProperty("ranked_rewards")]
    public RankedRewardsModel[]? RankedRewards { get; set; }

    [JsonProperty("bots")]
    public RaceBotModel[]? Bots { get; set; }

    [JsonProperty("activity_settings")]
    public ObjectiveSettingsModel? ActivitySettings { get; set; }
}

public sealed class RaceBotModel
{
    [JsonProperty("bot_number")]
    public int BotNumber { get; set; }

    [JsonProperty("minimum_range")]
    public int MinimumRange { get; set; }

    [JsonProperty("maximum_range")]
    public int MaximumRange { get; set; }
}

/// <summary>A leaderboard kept on the client, with bot sets to rank against.</summary>
public sealed class LeaderboardModel
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("win_flow_animation")]
    public bool WinFlowAnimation { get; set; }

    [JsonProperty("ranked_rewards")]
    public RankedRewardsModel[]? RankedRewards { get; set; }

    [JsonProperty("bot_sets")]
    public LeaderboardBotModel[]? Bots { get; set; }
}

public sealed class LeaderboardBotModel
{
    [JsonProperty("set_number")]
    public int SetNumber { get; set; }

    [JsonProperty("bots_number")]
    public int BotsNumber { get; set; }

    [JsonProperty("minimum_range")]
    public int MinimumRange { get; set; }

    [JsonProperty("maximum_range")]
    public int MaximumRange { get; set; }
}

public sealed class RankedRewardsModel
{
    [JsonProperty("rank")]
    public int Rank { get; set; }

    [JsonProperty("rewards", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? Rewards { get; set; }
}

public sealed class CollectionModel
{
    [JsonProperty("id")]
    public uint Id { get; set; }

    [JsonProperty("rewards", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? Rewards { get; set; }

    [JsonProperty("chests")]
    public CollectionChest[]? Chests { get; set; }

    [JsonProperty("cards")]
    public CollectionCard[]? Cards { get; set; }

    /// <summary>The cards whose "new" is not 0, in their order; a new array on every call.</summary>
    public CollectionCard[] GetNewCards() => Cards is null ? [] : Array.FindAll(Cards, card => card.New != 0);
}

/// <summary>An event's creative parameters: the payload is a JSON object kept as its text.</summary>
public sealed class ParametersModel
{
    [JsonProperty("payload")]
    [JsonConverter(typeof(CompactJsonTextConverter))]
    public string? Payload { get; set; }
}

/// <summary>One box tier of a collection: one minimum rarity per card it holds.</summary>
public sealed class CollectionChest
{
    [JsonProperty("tier")]
    public uint Tier { get; set; }

    [JsonProperty("min_rarities")]
    public uint[]? MinRarities { get; set; }
}

/// <summary>One card of a collection with the player's holding of it.</summary>
public sealed class CollectionCard
{
    [JsonProperty("asset_key")]
    public string? AssetKey { get; set; }

    [JsonProperty("rarity")]
    public uint Rarity { get; set; }

    [JsonProperty("quantity")]
    public uint Quantity { get; set; }

    [JsonProperty("new")]
    public uint New { get; set; }

    [JsonProperty("position")]
    public uint Position { get; set; }

    [JsonProperty("duplicate_conversion", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? DuplicateConversion { get; set; }

    [JsonProperty("rewards", ItemConverterType = typeof(CachedItemContentReader))]
    public ItemContent[]? Rewards { get; set; }
}

/// <summary>Reads an activity type's text; text it does not know is None.</summary>
public sealed class ActivityTypeConverter : JsonConverter<ActivityType>
{
    public override ActivityType ReadJson(JsonReader reader, Type objectType, ActivityType existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        (reader.Value as string) switch
        {
            "collection" => ActivityType.Collection,
            "objective" => ActivityType.Objective,
            "race" => ActivityType.Race,
            "client_leaderboard" => ActivityType.Leaderboard,
            _ => ActivityType.None,
        };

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
[Documentation(DocumentationSection.Shop)]
public readonly record struct ShopResult(Shop? Shop, bool RequestWasSuccessful);
