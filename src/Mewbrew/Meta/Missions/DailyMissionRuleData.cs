namespace Mewbrew;

/// <summary>One rule of a daily mission.</summary>
public sealed record DailyMissionRuleData(MissionRuleType RuleType);
