/*
 * Tracks how many board cards are gone against how many must go. InitCheck sets the target from
 * the dealt board, then Listen hooks the board signals, whose handlers raise progress or target on
 * the shared goal data and announce it. With 3 cards dealt, one take gives 1 of 3, and one card
 * inserted by a preloaded booster makes it 1 of 4.
 */
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Clear every board card: each take, removal or banish counts one; cards a preloaded booster inserts raise the target.</summary>
public sealed class ClearAllGoalChecker : BaseInGameGoalChecker<ClearAllCardGoal>
{
    /// <summary>Removals, banishes and inserted cards are counted late, just before the gameplay checks the goal.</summary>
    public const int BOARD_CHANGE_PRIORITY = 10;

    public ClearAllGoalChecker(ClearAllCardGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        goalData.Target = 0;
    }

    public override void InitCheck(SolitaireGameData gameData)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        InGameGoalData.Progress = 0;
        InGameGoalData.Target = gameData.cardDataList.Count;
        // Evaluated last, because it depends on the progress and target set just above.
        InGameGoalData.IsGoalCleared = IsGoalCleared();
    }

    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        _disposables.Add(signal.OnTakeCardFromBoardSuccess.Listen((_, _) => Count(), Priority.OnTakeCardFromBoardSuccess.GOAL_CHECKER));
        _disposables.Add(signal.OnRemoveCardFromBoard.Listen((_, _) => Count(), BOARD_CHANGE_PRIORITY));
        _disposables.Add(signal.OnBanishBoardCard.Listen((_, _) => Count(), BOARD_CHANGE_PRIORITY));
        _disposables.Add(signal.OnAddCardToBoard.Listen(HandleAddCardToBoard, BOARD_CHANGE_PRIORITY));
    }

    /// <summary>
    /// Takes back one counted card and announces it; the target stays as it is.
    /// </summary>
    public override void Undo()
    {
        InGameGoalData.Progress--;
        FireProgress();
    }

    /// <summary>
    /// An empty board counts as cleared, since 0 &gt;= 0.
    /// </summary>
    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.Target;

    private bool Count()
    {
        // Once the goal is cleared, further signals neither raise progress nor announce it.
        if (!IsGoalCleared())
        {
            InGameGoalData.Progress++;
            FireProgress();
        }

        return true;
    }

    private bool HandleAddCardToBoard(InGameCardData card, CardSource source)
    {
        // Cards from any other source leave the target alone.
        if (source == CardSource.PRELOAD_BOOSTER)
        {
            InGameGoalData.Target++;
            _gameSignal?.OnGoalTarget.Fire(InGameGoalData);
        }

        return true;
    }
}
