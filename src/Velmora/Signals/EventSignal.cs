namespace Velmora;

/// <summary>An in-process event without payload. Listeners are registered once each (delegate equality),
/// and a fire calls the listeners that were registered when it began, oldest first.</summary>
public class EventSignal : IEventSignal, IClearableSignal
{
    // Serves the duplicate check and Unlisten only; fires walk _fire.
    protected readonly List<Action> listeners = new();

    private readonly SignalFireList<Action> _fire = new();

    public event Action? eventListener
    {
        add => _fire.Add(value);
        remove => _fire.Remove(value);
    }

    public void Fire()
    {
        var calls = _fire.BeginFire(out var count);
        try
        {
            for (var index = 0; index < count; index++)
            {
                calls[index]();
            }
        }
        finally
        {
            _fire.EndFire();
        }
    }

    public IDisposable? Listen(Action? listener)
    {
        if (!SignalListenerList.TryAdd(listeners, listener))
        {
            return null;
        }

        eventListener += listener;
        return new EventSubscription<Action>(this, listeners, _fire, listener);
    }

    public void Unlisten(Action? listener)
    {
        if (SignalListenerList.Remove(listeners, listener))
        {
            eventListener -= listener;
        }
    }

    /// <summary>A listener made ahead, added and removed again as often as wanted without allocating.</summary>
    public IEventSubscription Subscription(Action listener) =>
        new EventSubscription<Action>(this, listeners, _fire, listener);

    public void UnlistenAll()
    {
        listeners.Clear();
        _fire.Clear();
    }
}

/// <summary>The same event signal with one payload value.</summary>
public class EventSignal<T1> : IEventSignal<T1>, IClearableSignal
{
    // Serves the duplicate check and Unlisten only; fires walk _fire.
    protected readonly List<Action<T1>> listeners = new();

    private readonly SignalFireList<Action<T1>> _fire = new();

    public event Action<T1>? eventListener
    {
        add => _fire.Add(value);
        remove => _fire.Remove(value);
    }

    public void Fire(T1 param1)
    {
        var calls = _fire.BeginFire(out var count);
        try
        {
            for (var index = 0; index < count; index++)
            {
                calls[index](param1);
            }
        }
        finally
        {
            _fire.EndFire();
        }
    }

    public IDisposable? Listen(Action<T1>? listener)
    {
        if (!SignalListenerList.TryAdd(listeners, listener))
        {
            return null;
        }

        eventListener += listener;
        return new EventSubscription<Action<T1>>(this, listeners, _fire, listener);
    }

    public void Unlisten(Action<T1>? listener)
    {
        if (SignalListenerList.Remove(listeners, listener))
        {
            eventListener -= listener;
        }
    }

    /// <summary>A listener made ahead, added and removed again as often as wanted without allocating.</summary>
    public IEventSubscription Subscription(Action<T1> listener) =>
        new EventSubscription<Action<T1>>(this, listeners, _fire, listener);

    public void UnlistenAll()
    {
        listeners.Clear();
        _fire.Clear();
    }
}

/// <summary>The same event signal with two payload values.</summary>
public class EventSignal<T1, T2> : IEventSignal<T1, T2>, IClearableSignal
{
    // Serves the duplicate check and Unlisten only; fires walk _fire.
    protected readonly List<Action<T1, T2>> listeners = new();

    private readonly SignalFireList<Action<T1, T2>> _fire = new();

    public event Action<T1, T2>? eventListener
    {
        add => _fire.Add(value);
        remove => _fire.Remove(value);
    }

    public void Fire(T1 param1, T2 param2)
    {
        var calls = _fire.BeginFire(out var count);
        try
        {
            for (var index = 0; index < count; index++)
            {
                calls[index](param1, param2);
            }
        }
        finally
        {
            _fire.EndFire();
        }
    }

    public IDisposable? Listen(Action<T1, T2>? listener)
    {
        if (!SignalListenerList.TryAdd(listeners, listener))
        {
            return null;
        }

        eventListener += listener;
        return new EventSubscription<Action<T1, T2>>(this, listeners, _fire, listener);
    }

    public void Unlisten(Action<T1, T2>? listener)
    {
        if (SignalListenerList.Remove(listeners, listener))
        {
            eventListener -= listener;
        }
    }

    /// <summary>A listener made ahead, added and removed again as often as wanted without allocating.</summary>
    public IEventSubscription Subscription(Action<T1, T2> listener) =>
        new EventSubscription<Action<T1, T2>>(this, listeners, _fire, listener);

    public void UnlistenAll()
    {
        listeners.Clear();
        _fire.Clear();
    }
}

/// <summary>The same event signal with three payload values.</summary>
public class EventSignal<T1, T2, T3> : IEventSignal<T1, T2, T3>, IClearableSignal
{
    // Serves the duplicate check and Unlisten only; fires walk _fire.
    protected readonly List<Action<T1, T2, T3>> listeners = new();

    private readonly SignalFireList<Action<T1, T2, T3>> _fire = new();

    public event Action<T1, T2, T3>? eventListener
    {
        add => _fire.Add(value);
        remove => _fire.Remove(value);
    }

    public void Fire(T1 param1, T2 param2, T3 param3)
    {
        var calls = _fire.BeginFire(out var count);
        try
        {
            for (var index = 0; index < count; index++)
            {
                calls[index](param1, param2, param3);
            }
        }
        finally
        {
            _fire.EndFire();
        }
    }

    public IDisposable? Listen(Action<T1, T2, T3>? listener)
    {
        if (!SignalListenerList.TryAdd(listeners, listener))
        {
            return null;
        }

        eventListener += listener;
        return new EventSubscription<Action<T1, T2, T3>>(this, listeners, _fire, listener);
    }

    public void Unlisten(Action<T1, T2, T3>? listener)
    {
        if (SignalListenerList.Remove(listeners, listener))
        {
            eventListener -= listener;
        }
    }

    /// <summary>A listener made ahead, added and removed again as often as wanted without allocating.</summary>
    public IEventSubscription Subscription(Action<T1, T2, T3> listener) =>
        new EventSubscription<Action<T1, T2, T3>>(this, listeners, _fire, listener);

    public void UnlistenAll()
    {
        listeners.Clear();
        _fire.Clear();
    }
}

/// <summary>The same event signal with four payload values.</summary>
public class EventSignal<T1, T2, T3, T4> : IEventSignal<T1, T2, T3, T4>, IClearableSignal
{
    // Serves the duplicate check and Unlisten only; fires walk _fire.
    protected readonly List<Action<T1, T2, T3, T4>> listeners = new();

    private readonly SignalFireList<Action<T1, T2, T3, T4>> _fire = new();

    public event Action<T1, T2, T3, T4>? eventListener
    {
        add => _fire.Add(value);
        remove => _fire.Remove(value);
    }

    public void Fire(T1 param1, T2 param2, T3 param3, T4 param4)
    {
        var calls = _fire.BeginFire(out var count);
        try
        {
            for (var index = 0; index < count; index++)
            {
                calls[index](param1, param2, param3, param4);
            }
        }
        finally
        {
            _fire.EndFire();
        }
    }

    public IDisposable? Listen(Action<T1, T2, T3, T4>? listener)
    {
        if (!SignalListenerList.TryAdd(listeners, listener))
        {
            return null;
        }

        eventListener += listener;
        return new EventSubscription<Action<T1, T2, T3, T4>>(this, listeners, _fire, listener);
    }

    public void Unlisten(Action<T1, T2, T3, T4>? listener)
    {
        if (SignalListenerList.Remove(listeners, listener))
        {
            eventListener -= listener;
        }
    }

    /// <summary>A listener made ahead, added and removed again as often as wanted without allocating.</summary>
    public IEventSubscription Subscription(Action<T1, T2, T3, T4> listener) =>
        new EventSubscription<Action<T1, T2, T3, T4>>(this, listeners, _fire, listener);

    public void UnlistenAll()
    {
        listeners.Clear();
        _fire.Clear();
    }
}
