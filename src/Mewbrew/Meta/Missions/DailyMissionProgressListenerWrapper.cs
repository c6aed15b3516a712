namespace Mewbrew;

/// <summary>A current mission's objective listener as the screens ask it: whether the mission's rules can be tested now.</summary>
public sealed class DailyMissionProgressListenerWrapper
{
    public bool IsRuleCheckValid { get; set; } = true;
}
