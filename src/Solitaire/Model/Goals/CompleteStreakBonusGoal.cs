namespace Solitaire;

/// <summary>Reach a number of streak bonuses. Level form: [count].</summary>
public sealed class CompleteStreakBonusGoal : BaseInGameGoalData
{
    public int StreakBonusCount;
    public int Progress;

    public override GoalType GoalType => GoalType.STREAK_BONUS_COUNT;

    public override void SetGoalData(GoalData goalData)
    {
        if (TryGetInt(goalData, 0, out var count))
        {
            StreakBonusCount = count;
        }
    }

    public override int[]? GetIntDatas() => [StreakBonusCount];

    /// <summary>Lowers the count to what the level can give.</summary>
    public void AdjustValidityOfStreakCount(int available)
    {
        if (StreakBonusCount > available)
        {
            StreakBonusCount = available;
        }
    }
}
