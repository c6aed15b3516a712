using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Reach a number of streak bonuses, never more than the level's streak bars.</summary>
public sealed class CompleteStreakBonusGoalChecker : BaseInGameGoalChecker<CompleteStreakBonusGoal>
{
    // Progress before each reach: a reach sets the progress outright, so it may move by more than one.
    private readonly Stack<int> _previousProgress = new();

    // Made once: a goal that becomes current mid-game subscribes again without making a new delegate.
    private readonly Func<int, bool> _handleStreakReached;

    public CompleteStreakBonusGoalChecker(CompleteStreakBonusGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        _handleStreakReached = HandleStreakReached;
    }

    public override void InitCheck(SolitaireGameData gameData)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        InGameGoalData.IsGoalCleared = false;
        var bars = gameData.inGameStreakData.StreakData?.Count ?? 0;
        InGameGoalData.AdjustValidityOfStreakCount(bars);

        // One entry per bar reached, sized when the goal starts rather than grown during the turns.
        _previousProgress.EnsureCapacity(bars);
    }

    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        AddSubscriptions(signal);
    }

    private protected override void AddSubscriptions(SolitaireGameSignal signal)
    {
        Subscribe(signal.OnStreakReached, _handleStreakReached, Priority.OnStreakReached.STREAK_CHECKER);
    }

    public override void Undo()
    {
        InGameGoalData.Progress = _previousProgress.TryPop(out var previous) ? previous : InGameGoalData.Progress - 1;
        FireProgress();
    }

    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.StreakBonusCount;

    // The streak announces the index it moved on to, which is the number of bars completed so far; one more than that
    // would clear a goal of two bonuses on the first.
    private bool HandleStreakReached(int streakIndex)
    {
        _previousProgress.Push(InGameGoalData.Progress);
        InGameGoalData.Progress = streakIndex;
        FireProgress();
        return true;
    }
}
