namespace Velmora;

/// <summary>
/// The listeners of one priority signal, by ascending priority. Entries are never removed.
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

internal sealed class PriorityListenerEntry<TListener>(int priority)
    where TListener : Delegate
{
    public int Priority { get; } = priority;

    public List<TListener> Listeners { get; } = new();
}
