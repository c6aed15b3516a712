namespace Solitaire;

/// <summary>
/// The inverse actions recorded during one turn, replayed by ascending priority and within one priority in recording
/// order. An ordinary entry takes the priority one below the lowest so far, so it goes first. The list is kept in
/// reverse replay order, so the common ordinary entry is an append; recording allocates only the entries it keeps.
/// </summary>
internal sealed class UndoTurn
{
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    /// <summary>The lowest priority recorded, or 0 for a turn without entries.</summary>
    public int MinPriority => _entries.Count == 0 ? 0 : _entries[^1].Priority;

    public void AddOrdinary(Func<bool> action) => _entries.Add(new Entry(MinPriority - 1, action, null));

    public void AddOrdinary(Action action) => _entries.Add(new Entry(MinPriority - 1, null, action));

    public void Add(Func<bool> action, int priority) => Insert(new Entry(priority, action, null));

    public void Add(Action action, int priority) => Insert(new Entry(priority, null, action));

    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Priority <= entry.Priority)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    /// <summary>Runs the entries in replay order, stopping at the first that returns false.</summary>
    public void Replay()
    {
        for (var index = _entries.Count - 1; index >= 0; index--)
        {
            var entry = _entries[index];
            if (entry.Stoppable is { } stoppable)
            {
                if (!stoppable())
                {
                    return;
                }
            }
            else
            {
                entry.Plain!();
            }
        }
    }

    // A plain action never stops the replay; keeping it unwrapped saves a closure per entry.
    private readonly record struct Entry(int Priority, Func<bool>? Stoppable, Action? Plain);
}
