using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>One album card: its place in the album, its art key, its rarity (from 1), the player's holding as the server last told it, and its rewards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AlbumCard
{
    /// <summary>The card's own reward, converted when the album is initialised.</summary>
    public List<IPlayerTransactionData> Rewards { get; init; } = new();

    [JsonProperty("card_position")]
    public int CardPosition { get; init; }

    [JsonProperty("asset_key")]
    public string AssetKey { get; init; } = string.Empty;

    [JsonProperty("rarity")]
    public int Rarity { get; init; } = 1;

    [JsonProperty("quantity")]
    public int PlayerInventoryQuantity { get; set; }

    [JsonProperty("new")]
    public int PlayerInventoryNewCount { get; set; }

    [JsonProperty("rewards")]
    public List<ItemContent> ContentRewards { get; set; } = new();

    [JsonProperty("duplicate_conversion")]
    public List<ItemContent> DuplicateConversions { get; set; } = new();

    /// <summary>What one duplicate of this card converts into, converted when the album is initialised.</summary>
    public List<IPlayerTransactionData> ConvertedDuplicateConversion { get; set; } = new();

    public bool HasRewards => Rewards is { Count: > 0 };

    public void GetRewardIds(List<string> ids) => AppendRewardSetIds(Rewards, ids);

    internal static void AppendRewardSetIds(IEnumerable<IPlayerTransactionData> rewards, List<string> ids)
    {
        foreach (var reward in rewards)
        {
            if (reward.DataKey == AlbumActivityDetails.RewardSetIdKey && reward.DataStringValue is { } id)
            {
                ids.Add(id);
            }
        }
    }
}
