using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>One reward box of a daily-adventure event: its mission target, its look, the server's rewards and their conversion.</summary>
public sealed class DailyAdventureEventMilestone
{
    /// <summary>Where a box stands for the player.</summary>
    public enum State
    {
        NOT_COMPLETED = 0,
        CLAIMABLE = 1,
        COMPLETED = 2,
    }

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

    /// <summary>The box's state as set by hand; with an adventure loaded the system answers from the saved progress instead.</summary>
    [JsonIgnore]
    public State PresetState { get; set; }
}
