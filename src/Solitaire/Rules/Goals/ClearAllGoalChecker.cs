using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Clear every board card: each take, removal or banish counts one; cards a preloaded booster inserts raise the target.</summary>
public sealed class ClearAllGoalChecker : BaseInGameGoalChecker<ClearAllCardGoal>
{
    /// <summary>Inserted cards raise the target late, among the other late board listeners.</summary>
    public const int BOARD_CHANGE_PRIORITY = 10;

    /// <summary>Removals and banishes are counted late, one step before the gameplay checks the goal: a goal that
    /// becomes current later subscribes after the gameplay's check, and at an equal priority its count would come
    /// after the check, so a goal cleared by the last removal would never be seen.</summary>
    public const int COUNT_BEFORE_GOAL_CHECK_PRIORITY = Priority.OnRemovedCardFromBoard.GAMEPLAY_CHECK_GOAL - 1;

    // Made once: a goal that becomes current mid-game subscribes again without making new delegates.
    private readonly PriorityRefListener<InGameCardData, InGameActiveCard> _countTake;
    private readonly Func<InGameCardData, CardSource, bool> _countRemoval;
    private readonly Func<InGameCardData, CardSource, bool> _addCardToBoard;

    public ClearAllGoalChecker(ClearAllCardGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        goalData.Target = 0;
        _countTake = (in _, in _) => Count();
        _countRemoval = (_, _) => Count();
        _addCardToBoard = HandleAddCardToBoard;
    }

    public override void InitCheck(SolitaireGameData gameData)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        InGameGoalData.Progress = 0;
        InGameGoalData.Target = gameData.cardDataList.Count;
        InGameGoalData.IsGoalCleared = IsGoalCleared();
    }

    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        AddSubscriptions(signal);
    }

    private protected override void AddSubscriptions(SolitaireGameSignal signal)
    {
        Subscribe(signal.OnTakeCardFromBoardSuccess, _countTake, Priority.OnTakeCardFromBoardSuccess.GOAL_CHECKER);
        Subscribe(signal.OnRemoveCardFromBoard, _countRemoval, COUNT_BEFORE_GOAL_CHECK_PRIORITY);
        Subscribe(signal.OnBanishBoardCard, _countRemoval, COUNT_BEFORE_GOAL_CHECK_PRIORITY);
        Subscribe(signal.OnAddCardToBoard, _addCardToBoard, BOARD_CHANGE_PRIORITY);
    }

    public override void Undo()
    {
        InGameGoalData.Progress--;
        FireProgress();
    }

    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.Target;

    private bool Count()
    {
        if (!IsGoalCleared())
        {
            InGameGoalData.Progress++;
            FireProgress();
        }

        return true;
    }

    private bool HandleAddCardToBoard(InGameCardData card, CardSource source)
    {
        if (source == CardSource.PRELOAD_BOOSTER)
        {
            InGameGoalData.Target++;
            _gameSignal?.OnGoalTarget.Fire(InGameGoalData);
        }

        return true;
    }
}
