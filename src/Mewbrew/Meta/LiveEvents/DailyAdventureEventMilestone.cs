using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>One reward box of a daily-adventure event: its mission target, its look, the server's rewards and their conversion.</summary>
public sealed class DailyAdventureEventMilestone
{
    public const int NotMet = 0;
    public const int Claimable = 1;
    public const int Collected = 2;

    /// <summary>The progress that reaches the box; the box's identity within its event.</summary>
    [JsonProperty("target")]
    public int Target { get; set; }

    /// <summary>The name of the gift box's look.</summary>
    [JsonProperty("box_type")]
    public string? BoxType { get; set; }

    /// <summary>The rewards in the server's format.</summary>
    [JsonProperty("rewards")]
    public List<Reward>? ServerRewards { get; set; }

    /// <summary>The rewards as player transactions, converted after reading.</summary>
    [JsonIgnore]
    public List<IPlayerTransactionData> Rewards { get; set; } = new();

    /// <summary>
    /// <see cref="NotMet"/>, <see cref="Claimable"/> or <see cref="Collected"/> as set by hand; with an adventure loaded
    /// the system answers from the saved progress instead.
    /// </summary>
    [JsonIgnore]
    public int State { get; set; }
}
