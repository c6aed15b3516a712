namespace Velmora;

/// <summary>
/// The listeners of one priority signal, by ascending priority. Entries are removed only all at once, by a clear.
/// The entry array is copy-on-write: a fire walks the array it read when it began, so an entry
/// added for a new priority during a fire is first called by the next fire, while listeners
/// added to an existing entry's list are seen by a fire that has not passed that entry yet.
/// Each signal walks <see cref="Entries"/> itself, calling its listeners with its own arguments: a shared walk
/// would need the payload wrapped and, for reference payloads, a call it cannot inline per listener.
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

        var entry = GetOrAdd(priority);
        var handle = new Registration(this, priority, action);
        entry.Add(action);
        return handle;
    }

    public void Clear() => _entries = [];

    // A Listen's handle: every Dispose removes the first equal registration again, as the signals' handles do.
    private sealed class Registration(PriorityListenerTable<TListener> table, int priority, TListener action) : IDisposable
    {
        public void Dispose() => table.RemoveFirst(priority, action);
    }

    public PriorityListenerEntry<TListener> GetOrAdd(int priority)
    {
        var index = IndexOf(priority);
        if (index >= 0)
        {
            return _entries[index];
        }

        var insertAt = ~index;
        var entry = new PriorityListenerEntry<TListener>(priority);
        var entries = new PriorityListenerEntry<TListener>[_entries.Length + 1];
        Array.Copy(_entries, 0, entries, 0, insertAt);
        entries[insertAt] = entry;
        Array.Copy(_entries, insertAt, entries, insertAt + 1, _entries.Length - insertAt);
        _entries = entries;
        return entry;
    }

    public void RemoveFirst(int priority, TListener listener)
    {
        var index = IndexOf(priority);
        if (index >= 0)
        {
            _entries[index].RemoveFirst(listener);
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

/// <summary>
/// The listeners of one priority, in order of listening. Kept as a bare array and count (not a list) so a fire reaches
/// a listener in two loads.
/// </summary>
internal sealed class PriorityListenerEntry<TListener>(int priority)
    where TListener : Delegate
{
    // A level's signals have several listeners at their common priority: room for them from the first, so one that
    // listens mid-level (the help pointer at a tutorial step) does not grow the array.
    private const int FirstCapacity = 8;

    public int Priority { get; } = priority;

    /// <summary>The listeners in slots 0 to <see cref="Count"/> - 1; replaced when it grows.</summary>
    public TListener[] Items { get; private set; } = [];

    public int Count { get; private set; }

    public void Add(TListener listener)
    {
        if (Count == Items.Length)
        {
            var grown = new TListener[Items.Length == 0 ? FirstCapacity : Items.Length * 2];
            Array.Copy(Items, grown, Count);
            Items = grown;
        }

        Items[Count] = listener;
        Count++;
    }

    /// <summary>Removes the earliest equal listener (delegate equality), shifting the later ones down in place.</summary>
    public void RemoveFirst(TListener listener)
    {
        var items = Items;
        for (var index = 0; index < Count; index++)
        {
            var item = items[index];
            if (ReferenceEquals(item, listener) || item.Equals(listener))
            {
                Count--;
                Array.Copy(items, index + 1, items, index, Count - index);
                items[Count] = null!;
                return;
            }
        }
    }
}
