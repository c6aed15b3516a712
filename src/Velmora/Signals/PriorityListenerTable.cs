namespace Velmora;

/// <summary>
/// The listeners of one priority signal, by ascending priority. Entries are removed only all at once, by a clear.
/// The entry array is copy-on-write: a fire walks the array it read when it began, so an entry
/// added for a new priority during a fire is first called by the next fire, while listeners
/// added to an existing entry's list are seen by a fire that has not passed that entry yet.
/// </summary>
internal sealed class PriorityListenerTable<TListener>
    where TListener : Delegate
{
    private PriorityListenerEntry<TListener>[] _entries = [];

    public PriorityListenerEntry<TListener>[] Entries => _entries;

    public int MinPriority => _entries.Length == 0 ? 0 : _entries[0].Priority;

    public int MaxPriority => _entries.Length == 0 ? 0 : _entries[^1].Priority;

    /// <summary>Appends the listener under its priority; the handle removes the first equal registration there.</summary>
    public IDisposable Listen(TListener? action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        var queue = GetOrAdd(priority);
        var handle = new EventSignalDisposable(() => RemoveFirst(priority, action));
        queue.Add(action);
        return handle;
    }

    /// <summary>
    /// Calls the listeners from the lowest priority up, stopping at the first that refuses; false also
    /// when no entry was ever made. The invoker is a struct holding the payload, so a fire allocates nothing.
    /// </summary>
    public bool Fire<TInvoker>(TInvoker invoker)
        where TInvoker : struct, IPriorityListenerInvoker<TListener>
    {
        var entries = _entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            for (var index = 0; index < queue.Count; index++)
            {
                if (!invoker.Invoke(queue[index]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public void Clear() => _entries = [];

    public List<TListener> GetOrAdd(int priority)
    {
        var index = IndexOf(priority);
        if (index >= 0)
        {
            return _entries[index].Listeners;
        }

        var insertAt = ~index;
        var entry = new PriorityListenerEntry<TListener>(priority);
        var entries = new PriorityListenerEntry<TListener>[_entries.Length + 1];
        Array.Copy(_entries, 0, entries, 0, insertAt);
        entries[insertAt] = entry;
        Array.Copy(_entries, insertAt, entries, insertAt + 1, _entries.Length - insertAt);
        _entries = entries;
        return entry.Listeners;
    }

    public void RemoveFirst(int priority, TListener listener)
    {
        var index = IndexOf(priority);
        if (index >= 0)
        {
            _entries[index].Listeners.Remove(listener);
        }
    }

    private int IndexOf(int priority)
    {
        var low = 0;
        var high = _entries.Length - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var key = _entries[middle].Priority;
            if (key == priority)
            {
                return middle;
            }

            if (key < priority)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return ~low;
    }
}

/// <summary>Calls one listener with the payload of a fire.</summary>
internal interface IPriorityListenerInvoker<in TListener>
    where TListener : Delegate
{
    bool Invoke(TListener listener);
}

internal sealed class PriorityListenerEntry<TListener>(int priority)
    where TListener : Delegate
{
    public int Priority { get; } = priority;

    public List<TListener> Listeners { get; } = new();
}
