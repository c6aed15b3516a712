/*
 * Maps rewards and the requests that list and consume them to JSON. UnconsumedResponse carries
 * UserReward entries, each wrapping a Reward, and the Id of an entry is what goes into
 * ConsumeCallRequest. Free-form attributes and metadata stay as loose maps, which both record
 * types read through RewardMaps.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.Rewards;

/// <summary>One reward, possibly a bundle of nested rewards.</summary>
public sealed class Reward
{
    public const string TypeCoins = "coins";
    public const string TypeDisableAds = "remove_ads";
    public const string TypeBundle = "bundle";

    /// <summary>
    /// An integer despite its name, carried as "id" in JSON; it is separate from UserReward.Id, the
    /// number used for consuming.
    /// </summary>
    [JsonProperty("id")]
    public int Name { get; set; }

    [JsonProperty("reward_type")]
    public string RewardType { get; set; } = string.Empty;

    [JsonProperty("internal_id")]
    public string InternalId { get; set; } = string.Empty;

    [JsonProperty("quantity")]
    public long Quantity { get; set; }

    [JsonProperty("pre_discount_amount")]
    public long PrediscountAmount { get; set; }

    /// <summary>
    /// Null when the JSON has no content, so check before iterating; nested rewards can themselves
    /// hold further rewards.
    /// </summary>
    [JsonProperty("content")]
    public List<Reward>? Rewards { get; set; }

    [JsonProperty("attributes")]
    public Dictionary<string, object?>? Attributes { get; set; }

    [JsonProperty("operation")]
    public RewardOperation? Operation { get; set; }

    public T? GetAttribute<T>(string key) => RewardMaps.Read<T>(Attributes, key);
}

public sealed class RewardOperation
{
    public const string TypeRandom = "random_subset";
    public const string TypeFixed = "each";

    [JsonProperty("type")]
    public string Type { get; set; } = string.Empty;

    [JsonProperty("attributes")]
    public AttributesData? Attributes { get; set; }

    public sealed class AttributesData
    {
        [JsonProperty("results_number")]
        public int ResultsNumber { get; set; }
    }
}

/// <summary>One granted reward as the server lists it; <see cref="Id"/> is what is consumed.</summary>
public sealed class UserReward
{
    [JsonProperty("user_reward_id")]
    public long Id { get; set; }

    [JsonProperty("status")]
    public long Status { get; set; }

    [JsonProperty("reward")]
    public Reward? Reward { get; set; }

    [JsonProperty("product_id")]
    public int? ProductId { get; set; }

    [JsonProperty("source")]
    public string Source { get; set; } = string.Empty;

    [JsonProperty("transaction_id")]
    public string TransactionId { get; set; } = string.Empty;

    [JsonProperty("metadata")]
    public Dictionary<string, object?>? Metadata { get; set; }

    public T? GetFromMetadata<T>(string key) => RewardMaps.Read<T>(Metadata, key);
}

public sealed class UnconsumedRequest : GameServerRequest
{
}

public sealed class UnconsumedResponse
{
    /// <summary>
    /// A response whose items member is missing or null fails to deserialize instead of passing as
    /// an empty list; an empty array is accepted.
    /// </summary>
    [JsonProperty("items", Required = Required.Always)]
    public List<UserReward> Items { get; set; } = new();
}

public sealed class ConsumeCallRequest : GameServerRequest
{
    [JsonProperty("user_reward_ids")]
    public List<long> Ids { get; set; } = new();
}

internal static class RewardMaps
{
    /// <summary>The value converted to T; a missing key, no map or a value that does not convert gives T's default.</summary>
    public static T? Read<T>(Dictionary<string, object?>? map, string key)
    {
        try
        {
            if (map is null || !map.TryGetValue(key, out var value))
            {
                return default;
            }

            // Nested objects and arrays are already tokens and are used as they are, while plain
            // values are wrapped first. A stored long 5 read as int gives 5; the text "abc" read
            // as int throws and ends as 0.
            var token = value as JToken ?? (value is null ? JValue.CreateNull() : JToken.FromObject(value));
            return token.ToObject<T>(SDKJson.Serializer);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            // Nothing is logged here, and Read of int returns 0 for a stored 0 and for a failure
            // alike; asking for a nullable int gives null on failure and tells them apart.
            return default;
        }
    }
}
