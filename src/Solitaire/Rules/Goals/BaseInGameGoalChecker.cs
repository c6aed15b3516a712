using Velmora;

namespace Solitaire;

/// <summary>Counts progress towards one goal while it is the current goal: <see cref="InitCheck"/> when it becomes
/// current, then <see cref="Listen"/>; disposing drops the subscriptions and leaves the checker ready to listen again.</summary>
public abstract class BaseInGameGoalChecker : IDisposable
{
    // Room for every subscription of a listen from the start.
    protected readonly DisposableCollection _disposables = new(new List<IDisposable?>(4));
    protected SolitaireGameSignal? _gameSignal;

    // Kept across listens: a goal that becomes current mid-game adds its listeners again without allocating.
    private readonly List<IPrioritySubscription> _subscriptions = new(4);
    private int _nextSubscription;

    // While set, a subscribe only makes and keeps its subscription.
    private bool _preparing;

    public abstract bool IsGoalCleared();

    public virtual void InitCheck(SolitaireGameData gameData)
    {
    }

    public virtual void Listen(SolitaireGameSignal signal)
    {
        _gameSignal = signal ?? throw new ArgumentNullException(nameof(signal));
        _nextSubscription = 0;
    }

    /// <summary>Makes the subscriptions a <see cref="Listen"/> on <paramref name="signal"/> adds, without adding any:
    /// a goal that becomes current mid-game then subscribes without allocating.</summary>
    internal void Prepare(SolitaireGameSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        _preparing = true;
        _nextSubscription = 0;
        try
        {
            AddSubscriptions(signal);
        }
        finally
        {
            _preparing = false;
        }
    }

    /// <summary>Reverses the last progress change.</summary>
    public virtual void Undo()
    {
    }

    public void Dispose() => _disposables.Clear();

    /// <summary>Every subscribe of a listen, in the order the listen adds them.</summary>
    private protected virtual void AddSubscriptions(SolitaireGameSignal signal)
    {
    }

    /// <summary>Adds the listener, disposed with the others; called in the same order on every listen.</summary>
    protected void Subscribe<T>(PrioritySignal<T> signal, Func<T, bool> action, int priority)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var slot = _nextSubscription++;
        Add(Reuses(slot, signal, action, priority) ? _subscriptions[slot] : Keep(slot, signal.Subscription(action, priority)));
    }

    /// <inheritdoc cref="Subscribe{T}"/>
    protected void Subscribe<T1, T2>(PrioritySignal<T1, T2> signal, Func<T1, T2, bool> action, int priority)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var slot = _nextSubscription++;
        Add(Reuses(slot, signal, action, priority) ? _subscriptions[slot] : Keep(slot, signal.Subscription(action, priority)));
    }

    /// <inheritdoc cref="Subscribe{T}"/>
    protected void Subscribe<T1, T2>(PriorityRefSignal<T1, T2> signal, PriorityRefListener<T1, T2> action, int priority)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var slot = _nextSubscription++;
        Add(Reuses(slot, signal, action, priority) ? _subscriptions[slot] : Keep(slot, signal.Subscription(action, priority)));
    }

    /// <inheritdoc cref="Subscribe{T}"/>
    protected void Subscribe<T1, T2, T3>(PrioritySignal<T1, T2, T3> signal, Func<T1, T2, T3, bool> action, int priority)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var slot = _nextSubscription++;
        Add(Reuses(slot, signal, action, priority) ? _subscriptions[slot] : Keep(slot, signal.Subscription(action, priority)));
    }

    private bool Reuses(int slot, object signal, Delegate action, int priority) =>
        slot < _subscriptions.Count && _subscriptions[slot].Listens(signal, action, priority);

    private IPrioritySubscription Keep(int slot, IPrioritySubscription subscription)
    {
        if (slot == _subscriptions.Count)
        {
            _subscriptions.Add(subscription);
        }
        else
        {
            _subscriptions[slot] = subscription;
        }

        return subscription;
    }

    private void Add(IPrioritySubscription subscription)
    {
        if (_preparing)
        {
            return;
        }

        subscription.Listen();
        _disposables.Add(subscription);
    }
}
