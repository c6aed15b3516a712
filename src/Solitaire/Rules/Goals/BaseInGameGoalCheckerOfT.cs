namespace Solitaire;

/// <summary>A checker bound to its goal data object; a goal already marked cleared stays cleared.</summary>
public abstract class BaseInGameGoalChecker<T> : BaseInGameGoalChecker
    where T : BaseInGameGoalData
{
    protected BaseInGameGoalChecker(T goalData)
    {
        InGameGoalData = goalData ?? throw new ArgumentNullException(nameof(goalData));
    }

    public T InGameGoalData { get; }

    public override bool IsGoalCleared() => InGameGoalData.IsGoalCleared || Internal_IsGoalCleared();

    protected virtual bool Internal_IsGoalCleared() => false;

    protected void FireProgress() => _gameSignal?.OnGoalProgress.Fire(InGameGoalData);
}
