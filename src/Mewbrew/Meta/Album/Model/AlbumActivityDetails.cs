using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The album's cards and its grand prize; <see cref="Rewards"/> is the grand prize converted when the album is initialised.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AlbumActivityDetails
{
    public const string RewardSetIdKey = "STRING_REWARD_SET_ID";

    [JsonProperty("id")]
    public int ActivityID { get; set; }

    [JsonProperty("cards")]
    public List<AlbumCard> Cards { get; set; } = new();

    [JsonProperty("rewards")]
    public List<ItemContent> CompletionRewards { get; set; } = new();

    public List<IPlayerTransactionData> Rewards { get; set; } = new();

    public AlbumCard? GetCardData(int cardPosition) => Cards.FirstOrDefault(card => card.CardPosition == cardPosition);

    /// <summary>The grand prize's reward-set ids first, then each card's in card order.</summary>
    public void GetRewardSetIDs(List<string> ids)
    {
        AlbumCard.AppendRewardSetIds(Rewards, ids);
        foreach (var card in Cards)
        {
            AlbumCard.AppendRewardSetIds(card.Rewards, ids);
        }
    }
}
