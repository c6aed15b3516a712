/*
 * Counts the taken board cards whose card type matches the goal's required type and announces each
 * change of that count. The constructor zeroes the count, and Listen connects HandleTake to the
 * take signal through the base class's reusable subscriptions. HandleTake raises the count and
 * Undo lowers it.
 */
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Take a number of board cards of one card type.</summary>
public sealed class SpecialMechanicsGoalChecker : BaseInGameGoalChecker<SpecialMechanicsGoal>
{
    // Made once: a goal that becomes current mid-game subscribes again without making a new delegate.
    private readonly PriorityRefListener<InGameCardData, InGameActiveCard> _handleTake;

    public SpecialMechanicsGoalChecker(SpecialMechanicsGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        _handleTake = HandleTake;
    }

    /// <summary>
    /// Lowers only the stored cleared flag, which would otherwise keep IsGoalCleared true whatever
    /// the count; Progress keeps its value.
    /// </summary>
    public override void InitCheck(SolitaireGameData gameData) => InGameGoalData.IsGoalCleared = false;

    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        AddSubscriptions(signal);
    }

    private protected override void AddSubscriptions(SolitaireGameSignal signal)
    {
        Subscribe(signal.OnTakeCardFromBoardSuccess, _handleTake, Priority.OnTakeCardFromBoardSuccess.SPECIAL_MECHANIC_GOAL_CHECKER);
    }

    public override void Undo()
    {
        InGameGoalData.Progress--;
        FireProgress();
    }

    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.RequiredSpecialMechanicCount;

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        // Counting stops at the target: with three required, the third match brings Progress to 3
        // and a fourth is neither counted nor announced.
        if (!IsGoalCleared() && card.BoardCardType == InGameGoalData.RequiredSpecialMechanicType)
        {
            InGameGoalData.Progress++;
            FireProgress();
        }

        return true;
    }
}
