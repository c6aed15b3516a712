namespace Mewbrew;

/// <summary>How a rule value compares with the game's value.</summary>
public enum DailyMissionRuleValueOperationType
{
    eq = 0,
    not_eq = 1,
    gt = 2,
    gteq = 3,
    lt = 4,
    lteq = 5,
}
