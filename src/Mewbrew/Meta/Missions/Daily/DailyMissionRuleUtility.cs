using Engine.Logging;

namespace Mewbrew;

/// <summary>Builds a mission's rules from the feed and compares rule values.</summary>
public static class DailyMissionRuleUtility
{
    public const string RuleWithoutValueFormat = "Daily mission {0}: the {1} rule names no booster and is dropped";

    /// <summary>
    /// The rules in feed order; none when the mission has no rule list. A type that does not parse is dropped, and so
    /// is a preloaded-booster rule without a value, which names nothing to look for; the other rules still apply.
    /// </summary>
    public static List<DailyMissionRule>? ParseDailyMissionRules(DailyMissionData mission)
    {
        if (mission.DailyMissionRuleDatas is not { } datas)
        {
            return null;
        }

        var rules = new List<DailyMissionRule>();
        foreach (var data in datas)
        {
            if (data is null)
            {
                continue;
            }

            var type = data.MissionRuleType;
            if (type is MissionRuleType.USE_PRELOADED_POWERUP or MissionRuleType.NO_PRELOADED_POWERUP && data.GetFirstRuleValue() is null)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, RuleWithoutValueFormat, mission.UUID, type));
                continue;
            }

            DailyMissionRule? rule = type switch
            {
                MissionRuleType.FIRST_TRY => new FirstTryRule(data),
                MissionRuleType.QUALIFYING_BET => new BetUpRule(data),
                MissionRuleType.USE_PRELOADED_POWERUP => new UsePreloadPowerupRule(data),
                MissionRuleType.NO_PRELOADED_POWERUP => new NoPreloadPowerupRule(data),
                _ => null,
            };
            if (rule is not null)
            {
                rules.Add(rule);
            }
        }

        return rules;
    }

    /// <summary>Numbers have no not-equal comparison: not_eq never passes.</summary>
    public static bool CheckNumberValues(int num1, int num2, DailyMissionRuleValueOperationType operationType) => operationType switch
    {
        DailyMissionRuleValueOperationType.eq => num1 == num2,
        DailyMissionRuleValueOperationType.gt => num1 > num2,
        DailyMissionRuleValueOperationType.gteq => num1 >= num2,
        DailyMissionRuleValueOperationType.lt => num1 < num2,
        DailyMissionRuleValueOperationType.lteq => num1 <= num2,
        _ => false,
    };

    public static bool CheckStringValues(string? str1, string? str2, DailyMissionRuleValueOperationType operationType) => operationType switch
    {
        DailyMissionRuleValueOperationType.eq => string.Equals(str1, str2, StringComparison.Ordinal),
        DailyMissionRuleValueOperationType.not_eq => !string.Equals(str1, str2, StringComparison.Ordinal),
        _ => false,
    };
}
