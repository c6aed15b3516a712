using Velmora.PlayerData;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>What one final rank (one-based) pays.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeaderboardRankReward
{
    [JsonProperty("rank_number")]
    public int RankNumber { get; set; }

    [JsonProperty("rewards")]
    public List<Zentrova.Rewards.Reward>? Rewards { get; set; }

    /// <summary>The rewards as player transactions, converted when the server data is read; never part of the JSON.</summary>
    public List<IPlayerTransactionData> ConvertedRewards { get; set; } = new();
}
