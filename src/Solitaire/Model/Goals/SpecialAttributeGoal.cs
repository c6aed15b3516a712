/*
 * Reads its two settings by position from the level ints and writes them back in the same order.
 */
namespace Solitaire;

/// <summary>Clear a number of cards carrying one attribute. Level form: [attribute type, count].</summary>
public sealed class SpecialAttributeGoal : BaseInGameGoalData
{
    public CardAttributeTypes RequiredAttributeType;
    public int RequiredAttributeCount;
    public int Progress;

    public override GoalType GoalType => GoalType.SPECIAL_ATTRIBUTE_MECHANIC;

    public override void SetGoalData(GoalData goalData)
    {
        if (TryGetInt(goalData, 0, out var type))
        {
            RequiredAttributeType = (CardAttributeTypes)type;
        }

        // Each int is read on its own: a record of [3] sets the type to 3 and leaves the count as
        // it was.
        if (TryGetInt(goalData, 1, out var count))
        {
            RequiredAttributeCount = count;
        }
    }

    public override int[]? GetIntDatas() => [(int)RequiredAttributeType, RequiredAttributeCount];
}
