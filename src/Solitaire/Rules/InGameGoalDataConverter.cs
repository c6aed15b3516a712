using System.Globalization;

namespace Solitaire;

/// <summary>Turns authored goal records into goal objects and picks the checker of each goal.</summary>
public static class InGameGoalDataConverter
{
    public const string UnknownGoalTypeFormat = "Goal Type Not Found : {0}";

    /// <summary>A new empty goal object of the kind, or none for another value.</summary>
    public static BaseInGameGoalData? ConvertToInGameGoalData(GoalType goalType) => goalType switch
    {
        GoalType.CLEAR_ALL_CARD => new ClearAllCardGoal(),
        GoalType.MAKE_SEQUENCE_GOAL => new MakeSequenceGoal(),
        GoalType.SPECIAL_MECHANIC => new SpecialMechanicsGoal(),
        GoalType.SPECIAL_ATTRIBUTE_MECHANIC => new SpecialAttributeGoal(),
        GoalType.STREAK_BONUS_COUNT => new CompleteStreakBonusGoal(),
        _ => null,
    };

    /// <summary>The goal object of the record's kind with the record's settings; a kind that is none of the five fails.</summary>
    public static BaseInGameGoalData ConvertToInGameGoalData(GoalData goalData)
    {
        var goal = ConvertToInGameGoalData(goalData.GoalType)
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, UnknownGoalTypeFormat, (int)goalData.GoalType));
        goal.SetGoalData(goalData);
        return goal;
    }

    /// <summary>A new checker of the goal's kind, bound to that goal object; none for any other kind.</summary>
    public static BaseInGameGoalChecker? GetInGameGoalChecker(BaseInGameGoalData goal) => goal switch
    {
        ClearAllCardGoal clearAll => new ClearAllGoalChecker(clearAll),
        MakeSequenceGoal sequence => new MakeSequenceGoalChecker(sequence),
        SpecialMechanicsGoal mechanic => new SpecialMechanicsGoalChecker(mechanic),
        SpecialAttributeGoal attribute => new SpecialAttributeGoalChecker(attribute),
        CompleteStreakBonusGoal streak => new CompleteStreakBonusGoalChecker(streak),
        _ => null,
    };
}
