/*
 * Carries progress and target counts for a goal that reads no settings from its level record.
 */
namespace Solitaire;

public sealed class ClearAllCardGoal : BaseInGameGoalData
{
    public int Progress;
    public int Target;

    public override GoalType GoalType => GoalType.CLEAR_ALL_CARD;

    public override void SetGoalData(GoalData goalData)
    {
    }
}
