namespace Velmora;

/// <summary>
/// One listener of an event signal, made once and listened again as often as wanted without allocating. It takes the
/// place a <c>Listen</c> of the same listener made at that moment would take, and every <see cref="IDisposable.Dispose"/>
/// unlistens it, as a <c>Listen</c> handle does.
/// </summary>
public interface IEventSubscription : IDisposable
{
    /// <summary>Appends the listener after those already there; false, changing nothing, when an equal one is listed.</summary>
    bool Listen();

    /// <summary>Whether this is the given listener of the given signal.</summary>
    bool Listens(object signal, Delegate listener);
}

internal sealed class EventSubscription<TListener> : IEventSubscription
    where TListener : Delegate
{
    private readonly object _signal;
    private readonly List<TListener> _listeners;
    private readonly SignalFireList<TListener> _fire;
    private readonly TListener _listener;

    public EventSubscription(object signal, List<TListener> listeners, SignalFireList<TListener> fire, TListener? listener)
    {
        _signal = signal;
        _listeners = listeners;
        _fire = fire;
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public bool Listen()
    {
        if (!SignalListenerList.TryAdd(_listeners, _listener))
        {
            return false;
        }

        _fire.Add(_listener);
        return true;
    }

    public bool Listens(object signal, Delegate listener) =>
        ReferenceEquals(signal, _signal) && ReferenceEquals(listener, _listener);

    public void Dispose()
    {
        if (SignalListenerList.Remove(_listeners, _listener))
        {
            _fire.Remove(_listener);
        }
    }
}
