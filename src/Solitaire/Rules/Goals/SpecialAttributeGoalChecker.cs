using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Take or remove a number of board cards carrying one attribute; banished cards do not count.</summary>
public sealed class SpecialAttributeGoalChecker : BaseInGameGoalChecker<SpecialAttributeGoal>
{
    /// <summary>Removals are counted late, one step before the gameplay checks the goal, so that check sees them even
    /// when this goal became current after the gameplay subscribed its check.</summary>
    public const int REMOVE_PRIORITY = Priority.OnRemovedCardFromBoard.GAMEPLAY_CHECK_GOAL - 1;

    // Made once: a goal that becomes current mid-game subscribes again without making new delegates.
    private readonly PriorityRefListener<InGameCardData, InGameActiveCard> _countTake;
    private readonly Func<InGameCardData, CardSource, bool> _countRemoval;

    public SpecialAttributeGoalChecker(SpecialAttributeGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        _countTake = (in card, in _) => Count(card);
        _countRemoval = (card, _) => Count(card);
    }

    public override void InitCheck(SolitaireGameData gameData) => InGameGoalData.IsGoalCleared = false;

    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        AddSubscriptions(signal);
    }

    private protected override void AddSubscriptions(SolitaireGameSignal signal)
    {
        Subscribe(signal.OnTakeCardFromBoardSuccess, _countTake, Priority.OnTakeCardFromBoardSuccess.GOAL_CHECKER);
        Subscribe(signal.OnRemoveCardFromBoard, _countRemoval, REMOVE_PRIORITY);
    }

    public override void Undo()
    {
        InGameGoalData.Progress--;
        FireProgress();
    }

    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.RequiredAttributeCount;

    private bool Count(in InGameCardData card)
    {
        if (!IsGoalCleared() && card.cardAttributeData.AttributeType == (int)InGameGoalData.RequiredAttributeType)
        {
            InGameGoalData.Progress++;
            FireProgress();
        }

        return true;
    }
}
