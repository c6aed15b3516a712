using Velmora;

namespace Solitaire;

/// <summary>Counts progress towards one goal while it is the current goal: <see cref="InitCheck"/> when it becomes
/// current, then <see cref="Listen"/>; disposing drops the subscriptions and leaves the checker ready to listen again.</summary>
public abstract class BaseInGameGoalChecker : IDisposable
{
    protected readonly DisposableCollection _disposables = new();
    protected SolitaireGameSignal? _gameSignal;

    public abstract bool IsGoalCleared();

    public virtual void InitCheck(SolitaireGameData gameData)
    {
    }

    public virtual void Listen(SolitaireGameSignal signal) => _gameSignal = signal ?? throw new ArgumentNullException(nameof(signal));

    /// <summary>Reverses the last progress change.</summary>
    public virtual void Undo()
    {
    }

    public void Dispose() => _disposables.Clear();
}
