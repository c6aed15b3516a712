/*
 * Pairs a card type with a required count, both loaded from and exported to the level's ints,
 * while the running progress is not exported.
 */
namespace Solitaire;

/// <summary>Take a number of cards of one type. Level form: [card type, count].</summary>
public sealed class SpecialMechanicsGoal : BaseInGameGoalData
{
    public CardTypes RequiredSpecialMechanicType;
    public int RequiredSpecialMechanicCount;
    public int Progress;

    public override GoalType GoalType => GoalType.SPECIAL_MECHANIC;

    public override void SetGoalData(GoalData goalData)
    {
        if (TryGetInt(goalData, 0, out var type))
        {
            RequiredSpecialMechanicType = (CardTypes)type;
        }

        // Without a second int the count keeps its earlier value, which is 0 on a new goal.
        if (TryGetInt(goalData, 1, out var count))
        {
            RequiredSpecialMechanicCount = count;
        }
    }

    public override int[]? GetIntDatas() => [(int)RequiredSpecialMechanicType, RequiredSpecialMechanicCount];
}
