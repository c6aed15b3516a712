using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// One mission of the daily feed. Two missions with the same uuid are equal, so a copy read from the cache finds the
/// downloaded one; hashing stays by identity.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyMissionData : IMissionData
{
    public DailyMissionData()
    {
    }

    public DailyMissionData(string uuid)
    {
        UUID = uuid;
    }

    [JsonProperty("tier")]
    public int Tier { get; set; }

    [JsonProperty("uuid")]
    public string UUID { get; set; } = string.Empty;

    [JsonProperty("target_value")]
    public int TargetValue { get; set; }

    /// <summary>The member name (or decimal value) of a <see cref="Mewbrew.MissionType"/>.</summary>
    [JsonProperty("mission_type")]
    public string MissionType { get; set; } = string.Empty;

    [JsonProperty("parameters")]
    public List<string>? Parameters { get; set; }

    [JsonProperty("triggers")]
    public List<MissionTriggerData>? Triggers { get; set; }

    [JsonProperty("rewards")]
    public List<Reward>? Rewards { get; set; }

    [JsonProperty("season_rewards")]
    public List<Reward>? SeasonPassRewards { get; set; }

    [JsonProperty("rules")]
    public List<DailyMissionRuleData>? DailyMissionRuleDatas { get; set; }

    public List<IPlayerTransactionData>? ConvertedRewards { get; set; }

    public List<IPlayerTransactionData>? ConvertedSeasonRewards { get; set; }

    public string Identifier => UUID;

    public List<string>? MissionParameters
    {
        get => Parameters;
        set => Parameters = value;
    }

    public List<MissionTriggerData>? MissionTriggers
    {
        get => Triggers;
        set => Triggers = value;
    }

    public override bool Equals(object? obj) => obj is DailyMissionData other ? string.Equals(UUID, other.UUID, StringComparison.Ordinal) : ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public DailyMissionRuleData? GetFirstRuleData() => DailyMissionRuleDatas is { Count: > 0 } rules ? rules[0] : null;

    public MissionRuleType GetFirstMissionRuleType() => GetFirstRuleData()?.MissionRuleType ?? MissionRuleType.NONE;

    /// <summary>Parses the mission-type text by member name (case-sensitive) or decimal value of a defined member.</summary>
    public bool TryGetMissionType(out Mewbrew.MissionType type) =>
        Enum.TryParse(MissionType, ignoreCase: false, out type) && Enum.IsDefined(type);
}
