namespace Mewbrew;

/// <summary>A daily mission: its identifier, the mission-type text, its rules, and the hub's badge flags.</summary>
public sealed record DailyMissionData(string MissionID) : IMissionData
{
    public string UUID => MissionID;

    public string Identifier => UUID;

    public List<string>? MissionParameters { get; init; }

    public List<MissionTriggerData>? MissionTriggers { get; set; }

    /// <summary>The member name (or decimal value) of a <see cref="Mewbrew.MissionType"/>.</summary>
    public string MissionType { get; init; } = string.Empty;

    public int Tier { get; init; }

    public IReadOnlyList<DailyMissionRuleData> Rules { get; init; } = [];

    public bool IsCompleted { get; init; }

    public bool IsInProgress { get; init; }

    public bool IsSeen { get; init; }

    public DailyMissionRuleData? GetFirstRuleData() => Rules.Count > 0 ? Rules[0] : null;

    public MissionRuleType GetFirstMissionRuleType() => GetFirstRuleData()?.RuleType ?? MissionRuleType.NONE;

    /// <summary>Parses the mission-type text by member name (case-sensitive) or decimal value of a defined member.</summary>
    public bool TryGetMissionType(out Mewbrew.MissionType type) =>
        Enum.TryParse(MissionType, ignoreCase: false, out type) && Enum.IsDefined(type);
}
