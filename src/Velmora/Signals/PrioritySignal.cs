namespace Velmora;

/// <summary>An event whose listeners run from the lowest priority number up; a listener returns
/// false to stop the fire, and <see cref="Fire"/> tells whether it ran through.</summary>
public sealed class PrioritySignal : IClearableSignal
{
    private readonly PriorityListenerTable<Func<bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<bool> action, int priority) =>
        new PrioritySubscription<Func<bool>>(this, actionQueues, action, priority);

    public bool Fire()
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index]())
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with one payload value.</summary>
public sealed class PrioritySignal<T> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T, bool> action, int priority) =>
        new PrioritySubscription<Func<T, bool>>(this, actionQueues, action, priority);

    public bool Fire(T param)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index](param))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with two payload values.</summary>
public sealed class PrioritySignal<T1, T2> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T1, T2, bool> action, int priority) =>
        new PrioritySubscription<Func<T1, T2, bool>>(this, actionQueues, action, priority);

    public bool Fire(T1 param1, T2 param2)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index](param1, param2))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with three payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T1, T2, T3, bool> action, int priority) =>
        new PrioritySubscription<Func<T1, T2, T3, bool>>(this, actionQueues, action, priority);

    public bool Fire(T1 param1, T2 param2, T3 param3)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index](param1, param2, param3))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with four payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3, T4> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, T4, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, T4, bool> action, int priority) => actionQueues.Listen(action, priority);

    public bool Fire(T1 param1, T2 param2, T3 param3, T4 param4)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index](param1, param2, param3, param4))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
