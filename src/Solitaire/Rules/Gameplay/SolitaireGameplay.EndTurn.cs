namespace Solitaire;

public sealed partial class SolitaireGameplay
{
    /// <summary>Wins the game once: later wins, and a win after a loss, do nothing.</summary>
    public void WinGame()
    {
        if (_isWin || _isLost)
        {
            return;
        }

        _isWin = true;
        Signals.OnWin.Fire();
    }

    /// <summary>Loses the game once: later losses, and a loss after a win, do nothing. The surrender of the play
    /// layer calls this directly, so the win and the loss can never both reach the economy.</summary>
    public void LoseGame(bool isAutoLose)
    {
        if (_isWin || _isLost)
        {
            return;
        }

        _isLost = true;
        Signals.OnLose.Fire(isAutoLose);
    }

    public void SurrenderGame()
    {
        if (!_isWin)
        {
            LoseGame(false);
        }
    }

    /// <summary>The end of every turn-ending move: mechanics, the empty-deck notice when asked for, the turn end
    /// (which closes the undo turn) and the automatic-loss test.</summary>
    private void EndTurn(bool fireDeckEmptySignalIfPossible)
    {
        _specialMechanicSystem!.RunSpecialMechanic(true);
        if (fireDeckEmptySignalIfPossible && _solitaireGameData.deckList.Count == 0)
        {
            Signals.OnDeckEmpty.Fire();
        }

        // A goal that came into hand already met is met now: a clear-all goal started by the take that emptied the
        // board counts no card, and would otherwise leave the empty board to the automatic loss.
        if (!_isWin && CurrentGoalIndex.Value < _inGameGoalCheckers.Count && _inGameGoalCheckers[CurrentGoalIndex.Value].IsGoalCleared())
        {
            CheckCurrentGoal();
        }

        Signals.OnTurnEnd.Fire();
        if (ShouldAutoLose())
        {
            LoseGame(true);
        }
    }

    /// <summary>True when no tap can ever take a card again: the open board holds only cake boxes, only scissor
    /// cards, or nothing. The deck cannot open a board locked this way, so it is not looked at.</summary>
    private bool ShouldAutoLose()
    {
        if (_isWin)
        {
            return false;
        }

        if (_solitaireGameData.activeCardList.TryPeek(out var top) && IsAmong(AutoUseCardTypes, top.GetCardType()))
        {
            return false;
        }

        var hasCakeBox = false;
        var hasScissor = false;
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            if (!card.IsInteractable)
            {
                continue;
            }

            switch (card.BoardCardType)
            {
                case CardTypes.CAKEBOX_CARD:
                    hasCakeBox = true;
                    break;
                case CardTypes.SCISSOR_CARD:
                    hasScissor = true;
                    break;
                default:
                    return false;
            }

            if (hasCakeBox && hasScissor)
            {
                return false;
            }
        }

        return true;
    }

    private int PassLimit() =>
        (_solitaireGameData.cardDataList.Count + _solitaireGameData.deckList.Count + _solitaireGameData.activeCardList.Count + 1) * 4;

    private void InitSpecialMechanicSystem()
    {
        _specialMechanicSystem = new SpecialMechanicEndTurnSystem(Signals, PassLimit);
        var system = _specialMechanicSystem;
        Add(SolitaireGameAction.DoRegisterToSpecialMechanicSystem.Listen(system.RegisterSpecialMechanic));
        _padlockSystem?.Dispose();
        _padlockSystem = new PadlockSystem();
        _padlockSystem.Init(_solitaireGameData.levelBoardData.padlocks, Signals, SolitaireGameAction);
        _padlockSystem.InitUndo(UndoSystem);
    }

    private void InitGoalSystem()
    {
        _isWin = false;
        _isLost = false;
        CurrentGoalIndex.Value = 0;
        foreach (var goal in _solitaireGameData.goalDataList)
        {
            var checker = InGameGoalDataConverter.GetInGameGoalChecker(goal)!;
            (checker as MakeSequenceGoalChecker)?.InitUndo(UndoSystem);
            checker.Prepare(Signals);
            _inGameGoalCheckers.Add(checker);
        }

        TryToInitCurrentGoal();
        disposables.Add(Signals.OnTakeCardFromBoardSuccess.Listen((in _, in _) => CheckCurrentGoal(), SolitaireGameSignalPriorityConst.OnTakeCardFromBoardSuccess.GAMEPLAY_CHECK_GOAL));
        disposables.Add(Signals.OnRemoveCardFromBoard.Listen((_, _) => CheckCurrentGoal(), SolitaireGameSignalPriorityConst.OnRemovedCardFromBoard.GAMEPLAY_CHECK_GOAL));
        disposables.Add(Signals.OnBanishBoardCard.Listen((_, _) => CheckCurrentGoal(), SolitaireGameSignalPriorityConst.OnBanishCardFromBoard.GAMEPLAY_CHECK_GOAL));
        disposables.Add(Signals.OnGoalProgress.Listen(
            _ =>
            {
                if (!_isReplayingGoal)
                {
                    _goalProgressHistory.Push(CurrentGoalIndex.Value);
                }

                return true;
            },
            SolitaireGameSignalPriorityConst.OnGoalProgress.REGISTER_TO_UNDO_SYSTEM));
        disposables.Add(Signals.OnGoalCompleted.Listen(
            _ =>
            {
                CheckNextAvailableGoal();
                return true;
            },
            SolitaireGameSignalPriorityConst.OnGoalCompleted.CHECK_NEXT_GOAL));
    }

    /// <summary>Starts the goal at the current index, or wins when every goal is behind (a level without goals
    /// is won during its set-up).</summary>
    private void TryToInitCurrentGoal()
    {
        if (CurrentGoalIndex.Value < _inGameGoalCheckers.Count)
        {
            InitCurrentGoal();
        }
        else
        {
            WinGame();
        }
    }

    /// <summary>Puts back the values a goal had before it started. It runs after the goal's own progress steps and
    /// its completion are undone, so the goal ends as it stood before the turn that started it.</summary>
    private static Action RestoreOf(BaseInGameGoalData goal)
    {
        var cleared = goal.IsGoalCleared;
        switch (goal)
        {
            case ClearAllCardGoal clearAll:
                var (progress, target) = (clearAll.Progress, clearAll.Target);
                return () => (clearAll.Progress, clearAll.Target, clearAll.IsGoalCleared) = (progress, target, cleared);
            case CompleteStreakBonusGoal streak:
                var (count, streakProgress) = (streak.StreakBonusCount, streak.Progress);
                return () => (streak.StreakBonusCount, streak.Progress, streak.IsGoalCleared) = (count, streakProgress, cleared);
            case MakeSequenceGoal sequence:
                var (sequenceProgress, sequenceTarget) = (sequence.Progress, sequence.Target);
                return () => (sequence.Progress, sequence.Target, sequence.IsGoalCleared) = (sequenceProgress, sequenceTarget, cleared);
            case SpecialAttributeGoal attribute:
                var attributeProgress = attribute.Progress;
                return () => (attribute.Progress, attribute.IsGoalCleared) = (attributeProgress, cleared);
            case SpecialMechanicsGoal mechanic:
                var mechanicProgress = mechanic.Progress;
                return () => (mechanic.Progress, mechanic.IsGoalCleared) = (mechanicProgress, cleared);
            default:
                return () => goal.IsGoalCleared = cleared;
        }
    }

    private void InitCurrentGoal()
    {
        var index = CurrentGoalIndex.Value;
        var checker = _inGameGoalCheckers[index];
        UndoSystem.RegisterUndoAction(RestoreOf(_solitaireGameData.goalDataList[index]), PRIORITY_UNDO_GOAL_START);
        checker.InitCheck(_solitaireGameData);
        checker.Listen(Signals);
        Signals.OnGoalTypeUpdated.Fire(_solitaireGameData.goalDataList[index], index);
    }

    /// <summary>Stores whether the current goal is cleared and announces a clear. Always lets the signal go on;
    /// once every goal is behind there is nothing to check.</summary>
    private bool CheckCurrentGoal()
    {
        var index = CurrentGoalIndex.Value;
        if (index < 0 || index >= _inGameGoalCheckers.Count)
        {
            return true;
        }

        var goal = _solitaireGameData.goalDataList[index];
        var checker = _inGameGoalCheckers[index];
        goal.IsGoalCleared = checker.IsGoalCleared();
        if (goal.IsGoalCleared)
        {
            checker.Dispose();
            Signals.OnGoalCompleted.Fire(goal);
        }

        return true;
    }

    private void DisposeCurrentGoal()
    {
        var index = CurrentGoalIndex.Value;
        if (index >= 0 && index < _inGameGoalCheckers.Count)
        {
            _inGameGoalCheckers[index].Dispose();
        }
    }

    private void CheckNextAvailableGoal()
    {
        DisposeCurrentGoal();
        CurrentGoalIndex.Value++;
        TryToInitCurrentGoal();
    }

    /// <summary>Undo of a goal change: the previous goal becomes current again, not cleared, and carries on from
    /// where it stood. It is resumed rather than started afresh: a fresh start would count a clear-all goal from
    /// zero again and keep it cleared, so the next take would clear it at once.</summary>
    private void CheckPrevAvailableGoal()
    {
        _isReplayingGoal = true;
        try
        {
            DisposeCurrentGoal();
            CurrentGoalIndex.Value--;
            var index = CurrentGoalIndex.Value;
            if (index < 0 || index >= _inGameGoalCheckers.Count)
            {
                return;
            }

            var goal = _solitaireGameData.goalDataList[index];
            goal.IsGoalCleared = false;
            _inGameGoalCheckers[index].Listen(Signals);
            Signals.OnGoalTypeUpdated.Fire(goal, index);
        }
        finally
        {
            _isReplayingGoal = false;
        }
    }

    /// <summary>Undoes one progress step of the goal that made it. The steps of a turn are replayed after the
    /// turn's goal change is undone, so in a turn that cleared one goal and advanced the next, "the current goal"
    /// would take both steps; the goals that made them are remembered, newest last, instead.</summary>
    private void UndoGoalProgress()
    {
        var index = _goalProgressHistory.TryPop(out var recorded) ? recorded : CurrentGoalIndex.Value;
        if (index < 0 || index >= _inGameGoalCheckers.Count)
        {
            return;
        }

        _isReplayingGoal = true;
        try
        {
            _inGameGoalCheckers[index].Undo();
        }
        finally
        {
            _isReplayingGoal = false;
        }
    }

    private void ForgetGoalProgressWhenUndoIsCleared(int undoIndex)
    {
        if (undoIndex < 0)
        {
            _goalProgressHistory.Clear();
        }
    }
}
