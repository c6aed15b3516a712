/*
 * Routes wins and losses to a lose counter chosen by the gameplay type that the bookkeeping data
 * currently holds. Initialize fetches that data and listens for scene changes; entering the
 * solitaire scene then subscribes OnWin and OnLose to the gameplay's signals. Counters are
 * registered from outside, and without one for the current type the counts read 0 and changes are
 * skipped. Scene-change and gameplay subscriptions sit in separate collections because the latter
 * are dropped at each scene change.
 */
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Counts the losses of the level being played with its gameplay type's counter: a loss raises the counts, a win
/// clears the consecutive one. It follows the engine of each solitaire scene it enters.
/// </summary>
public sealed class SolitaireLoseCounterSystem : IInitializable, IDisposable
{
    public const string SolitaireSceneName = "4-Solitaire";

    private readonly Dictionary<SolitaireGameplayType, ISolitaireLoseCounter> _loseCounters = new();
    private readonly SafeDIObject<SolitaireGameplay> _gameplay = new();
    private DisposableCollection _disposables = new();
    private DisposableCollection _solitaireDisposables = new();
    private BookKeepingSolitaireData? _bookKeeping;

    public Task Initialize()
    {
        _disposables = new DisposableCollection();
        _solitaireDisposables = new DisposableCollection();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        GameSignal.changeSceneAfterSignal.Listen(OnChangeScene)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _solitaireDisposables.Clear();
        _disposables.Clear();
    }

    /// <summary>
    /// Registering a type again replaces its earlier counter.
    /// </summary>
    public void RegisterLoseCounter(SolitaireGameplayType type, ISolitaireLoseCounter loseCounter) => _loseCounters[type] = loseCounter;

    public void UnRegisterLoseCounter(SolitaireGameplayType type) => _loseCounters.Remove(type);

    /// <summary>The counter registered for a gameplay type, or none.</summary>
    public ISolitaireLoseCounter? GetLoseCounter(SolitaireGameplayType type) => _loseCounters.GetValueOrDefault(type);

    public int GetCurrentLevelLoseCount() => CurrentCounter()?.GetLevelLoseCount(OriginLevel) ?? 0;

    public int GetCurrentLevelTotalLoseCount() => CurrentCounter()?.GetLevelTotalLoseCount(OriginLevel) ?? 0;

    public void ForceResetLiveOpsLoseCount(SolitaireGameplayType type)
    {
        // CORE is left out because its counts are kept per level, and the 0 passed below names no
        // particular level; the leaderboard counter ignores that argument.
        if (type != SolitaireGameplayType.CORE && _loseCounters.TryGetValue(type, out var counter))
        {
            counter.ResetLoseCount(0);
        }
    }

    public void IncrementLoseCount() => CurrentCounter()?.IncrementLoseCount(OriginLevel);

    public void ResetLoseCount() => CurrentCounter()?.ResetLoseCount(OriginLevel);

    public void OnChangeScene(string prevScene, string nextScene, bool withLoading)
    {
        // Clearing comes before the scene check, so leaving the solitaire scene also ends the
        // subscriptions and re-entering it cannot count one loss twice.
        _solitaireDisposables.Clear();
        if (nextScene != SolitaireSceneName)
        {
            return;
        }

        // The handle is refreshed before it is read, so the listeners attach to the gameplay of
        // the scene just entered.
        _gameplay.ReassignObject();
        if (_gameplay.Value is not { } gameplay)
        {
            return;
        }

        gameplay.Signals.OnWin.Listen(OnWin, MewbrewSignalPriorityConst.LOSE_COUNTER_SYSTEM).AddToDisposables(_solitaireDisposables);
        gameplay.Signals.OnLose.Listen(OnLose, MewbrewSignalPriorityConst.LOSE_COUNTER_SYSTEM).AddToDisposables(_solitaireDisposables);
    }

    public bool OnWin()
    {
        ResetLoseCount();
        return true;
    }

    public bool OnLose(bool isAutoLose)
    {
        IncrementLoseCount();
        if (_bookKeeping is not null)
        {
            // Read after the increment, so the copy includes this loss: a count of 2 becomes 3
            // here.
            _bookKeeping.currentLevelLoseCount = GetCurrentLevelLoseCount();
        }

        return true;
    }

    /// <summary>
    /// The fallback 0 never reaches a counter, because CurrentCounter gives null when there is no
    /// bookkeeping data.
    /// </summary>
    private int OriginLevel => _bookKeeping?.OriginLevelNumber ?? 0;

    private ISolitaireLoseCounter? CurrentCounter() =>
        _bookKeeping is not null && _loseCounters.TryGetValue(_bookKeeping.CurrentSolitaireGameplayType, out var counter) ? counter : null;
}
