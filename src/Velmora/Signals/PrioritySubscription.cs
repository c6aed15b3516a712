namespace Velmora;

/// <summary>
/// One listener of a priority signal, made once and added again as often as wanted without allocating.
/// Like a <see cref="PrioritySignal{T}.Listen"/> handle, every <see cref="Dispose"/> removes the first equal registration.
/// </summary>
public interface IPrioritySubscription : IDisposable
{
    /// <summary>Appends the listener under its priority, after those already there.</summary>
    void Listen();

    /// <summary>Whether this is the given listener of the given signal at that priority.</summary>
    bool Listens(object signal, Delegate action, int priority);
}

internal sealed class PrioritySubscription<TListener> : IPrioritySubscription
    where TListener : Delegate
{
    private readonly object _signal;
    private readonly PriorityListenerTable<TListener> _table;
    private readonly TListener _action;
    private readonly int _priority;

    public PrioritySubscription(object signal, PriorityListenerTable<TListener> table, TListener? action, int priority)
    {
        _signal = signal;
        _table = table;
        _action = action ?? throw new NullReferenceException(PrioritySignalMessages.NullAction);
        _priority = priority;
    }

    public void Listen() => _table.GetOrAdd(_priority).Add(_action);

    public bool Listens(object signal, Delegate action, int priority) =>
        ReferenceEquals(signal, _signal) && ReferenceEquals(action, _action) && priority == _priority;

    public void Dispose() => _table.RemoveFirst(_priority, _action);
}
