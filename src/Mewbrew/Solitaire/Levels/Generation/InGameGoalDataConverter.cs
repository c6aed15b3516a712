using System.Globalization;

namespace Solitaire;

/// <summary>Turns authored goal records into goal objects. Goal checkers are picked here too once they exist
/// (<c>GetInGameGoalChecker</c>, added with the goal checkers).</summary>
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
}
