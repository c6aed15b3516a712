namespace Solitaire;

/// <summary>
/// The inverse actions recorded during one turn, replayed by ascending priority and within one priority in recording
/// order. An ordinary entry takes the priority one below the lowest so far, so it goes first. The entries are kept in
/// reverse replay order, so the common ordinary entry is an append. While the turn is recorded they grow in a buffer
/// the store hands from turn to turn; a closed turn keeps an array of exactly its entries, so recording allocates
/// only what it keeps.
/// </summary>
internal sealed class UndoTurn
{
    private List<Entry>? _recording;
    private Entry[] _closed = [];

    /// <param name="buffer">An empty list to record into; the turn hands it back when it is closed.</param>
    public UndoTurn(List<Entry> buffer) => _recording = buffer;

    public int Count => _recording?.Count ?? _closed.Length;

    /// <summary>The lowest priority recorded, or 0 for a turn without entries.</summary>
    public int MinPriority
    {
        get
        {
            if (_recording is { } recording)
            {
                return recording.Count == 0 ? 0 : recording[^1].Priority;
            }

            return _closed.Length == 0 ? 0 : _closed[^1].Priority;
        }
    }

    public void AddOrdinary(Func<bool> action) => Recording().Add(new Entry(MinPriority - 1, action));

    public void AddOrdinary(Action action) => Recording().Add(new Entry(MinPriority - 1, action));

    public void AddOrdinary(UndoStep step) => Recording().Add(new Entry(MinPriority - 1, step));

    public void AddOrdinary(ValueUndoStep step, int value) => Recording().Add(new Entry(MinPriority - 1, step, value));

    public void Add(Func<bool> action, int priority) => Insert(new Entry(priority, action));

    public void Add(Action action, int priority) => Insert(new Entry(priority, action));

    /// <summary>Keeps the entries in an array of their own and hands back the emptied buffer (none when the turn
    /// was closed already).</summary>
    public List<Entry>? Close()
    {
        if (_recording is not { } recording)
        {
            return null;
        }

        _closed = recording.Count == 0 ? [] : [.. recording];
        recording.Clear();
        _recording = null;
        return recording;
    }

    /// <summary>Runs the entries in replay order, stopping at the first that returns false.</summary>
    public void Replay()
    {
        if (_recording is { } recording)
        {
            for (var index = recording.Count - 1; index >= 0; index--)
            {
                if (!Run(recording[index]))
                {
                    return;
                }
            }

            return;
        }

        for (var index = _closed.Length - 1; index >= 0; index--)
        {
            if (!Run(_closed[index]))
            {
                return;
            }
        }
    }

    private static bool Run(Entry entry)
    {
        switch (entry.Inverse)
        {
            case Func<bool> stoppable:
                return stoppable();
            case Action plain:
                plain();
                return true;
            case UndoStep step:
                step.Undo();
                return true;
            default:
                ((ValueUndoStep)entry.Inverse).Undo(entry.Value);
                return true;
        }
    }

    // A closed turn that records again goes back to a list of its own.
    private List<Entry> Recording() => _recording ??= [.. _closed];

    private void Insert(Entry entry)
    {
        var entries = Recording();
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Priority <= entry.Priority)
        {
            index--;
        }

        entries.Insert(index, entry);
    }

    // The inverse is a Func<bool> (false stops the replay), an Action, an UndoStep or a ValueUndoStep given the
    // entry's value; a plain action or step never stops it, and keeping it unwrapped saves a closure per entry. The
    // value sits in the padding beside the priority, so an entry is no larger for it.
    internal readonly record struct Entry(int Priority, object Inverse, int Value = 0);
}
