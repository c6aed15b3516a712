namespace Solitaire;

public static class GoalDataConverter
{
    /// <summary>The goals in their level form, in order; absent for an absent list.</summary>
    public static List<GoalData>? ConvertToGoalDataList(List<BaseInGameGoalData>? goals) =>
        goals?.Select(ConvertToGoalData).ToList();

    public static GoalData ConvertToGoalData(BaseInGameGoalData goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        return new GoalData
        {
            GoalType = goal.GoalType,
            IntValues = goal.GetIntDatas(),
            StringValues = goal.GetStringDatas(),
        };
    }
}
