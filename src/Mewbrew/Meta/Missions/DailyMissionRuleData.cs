namespace Mewbrew;

/// <summary>One rule of a daily mission.</summary>
public sealed record DailyMissionRuleData(MissionRuleType RuleType)
{
    /// <summary>The rule's first value (a qualifying bet's multiplier).</summary>
    public int Number { get; init; }
}
