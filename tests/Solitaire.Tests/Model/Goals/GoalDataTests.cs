/*
 * Pins how goals take their settings from the int values of a GoalData record and return them
 * through GetIntDatas. The sequence goal reads a flag followed by number and symbol pairs, and
 * accepts only records of its own type. The counting goals read by position, and a value that is
 * missing leaves its default in place.
 */
using Solitaire;

namespace Solitaire.Tests.Model.Goals;

public sealed class GoalDataTests
{
    /// <summary>
    /// The 0 is the flag, then come the pairs 4 and 5, 13 and 15, 17 and 2; the final 9 has no
    /// partner and is dropped. Modulo 14 keeps 13 as ANY and turns 17 into 3 (FOUR), so GetIntDatas
    /// returns 3 in its place.
    /// </summary>
    [Fact]
    public void A_sequence_goal_reads_its_flag_and_rank_suit_pairs_with_ranks_modulo_14()
    {
        var goal = new MakeSequenceGoal();

        goal.SetGoalData(new GoalData { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = [0, 4, 5, 13, 15, 17, 2, 9] });

        Assert.False(goal.shouldFollowSequence);
        Assert.Equal([CardNumber.FIVE, CardNumber.ANY, CardNumber.FOUR], goal.CardNumbers);
        Assert.Equal([CardSymbol.RED, CardSymbol.ANY, CardSymbol.CLOVER], goal.CardSymbols);
        Assert.Equal([0, 4, 5, 13, 15, 3, 2], goal.GetIntDatas()!);
        Assert.Equal("MAKE_SEQUENCE_GOAL", goal.LabelName);
    }

    [Fact]
    public void A_sequence_goal_ignores_records_of_another_type_and_its_deep_copy_owns_its_lists()
    {
        var goal = new MakeSequenceGoal();
        goal.SetGoalData(new GoalData { GoalType = GoalType.SPECIAL_MECHANIC, IntValues = [0, 4, 5] });

        var copy = (MakeSequenceGoal)goal.DeepCopy();
        copy.CardNumbers.Add(CardNumber.KING);

        // The record's flag of 0 was not read, so the default of true remains.
        Assert.True(goal.shouldFollowSequence);
        Assert.Empty(goal.CardNumbers);
    }

    [Fact]
    public void Counting_goals_read_and_give_their_int_settings()
    {
        var mechanic = new SpecialMechanicsGoal();
        mechanic.SetGoalData(new GoalData { IntValues = [9, 2] });
        var attribute = new SpecialAttributeGoal();
        attribute.SetGoalData(new GoalData { IntValues = [3, 4] });
        var streak = new CompleteStreakBonusGoal();
        streak.SetGoalData(new GoalData { IntValues = [6] });
        var clearAll = new ClearAllCardGoal();
        clearAll.SetGoalData(new GoalData { IntValues = [6] });

        Assert.Equal((CardTypes.CAKEBOX_CARD, 2), (mechanic.RequiredSpecialMechanicType, mechanic.RequiredSpecialMechanicCount));
        Assert.Equal([3, 4], attribute.GetIntDatas()!);
        Assert.Equal([6], streak.GetIntDatas()!);
        Assert.Null(clearAll.GetIntDatas());
        Assert.Null(clearAll.GetStringDatas());
        // The count of 6 is capped to 4; the later limit of 9 does not raise it again.
        streak.AdjustValidityOfStreakCount(4);
        streak.AdjustValidityOfStreakCount(9);
        Assert.Equal(4, streak.StreakBonusCount);
    }

    /// <summary>
    /// Only the type is given, so the required count stays 0.
    /// </summary>
    [Fact]
    public void Missing_settings_leave_the_defaults()
    {
        var mechanic = new SpecialMechanicsGoal();

        mechanic.SetGoalData(new GoalData { IntValues = [10] });

        Assert.Equal((CardTypes.SCISSOR_CARD, 0), (mechanic.RequiredSpecialMechanicType, mechanic.RequiredSpecialMechanicCount));
    }
}
