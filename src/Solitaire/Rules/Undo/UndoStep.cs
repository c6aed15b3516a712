using Velmora;

namespace Solitaire;

/// <summary>An inverse action as one object: the common inverses (fire a game action with the values the change
/// had) keep their values here instead of in a closure and a delegate, so a recorded turn keeps half the objects.</summary>
internal abstract class UndoStep
{
    public abstract void Undo();
}

/// <summary>Fires a two-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2>(EventSignal<T1, T2> signal, T1 first, T2 second) : UndoStep
{
    public override void Undo() => signal.Fire(first, second);
}

/// <summary>Fires a three-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2, T3>(EventSignal<T1, T2, T3> signal, T1 first, T2 second, T3 third) : UndoStep
{
    public override void Undo() => signal.Fire(first, second, third);
}

/// <summary>An inverse that takes the one recorded number from its entry: a single object serves every turn, so
/// recording such a change keeps no object of its own.</summary>
internal abstract class ValueUndoStep
{
    public abstract void Undo(int value);
}

/// <summary>Fires a one-number game action with the recorded number.</summary>
internal sealed class FireValueStep(EventSignal<int> signal) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire(value);
}

/// <summary>Fires a card-source game action with the recorded source.</summary>
internal sealed class FireSourceStep(EventSignal<CardSource> signal) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire((CardSource)value);
}

/// <summary>Fires a two-value game action with the recorded number and a value fixed for the step.</summary>
internal sealed class FireValueStep<T>(EventSignal<int, T> signal, T second) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire(value, second);
}

/// <summary>A value inverse whose values sit in a slot of its own table: the entry's number names the slot, which the store
/// frees once the entry is dropped (the turn undone or the history cleared).</summary>
internal abstract class SlotUndoStep : ValueUndoStep
{
    private int[] _free = [];
    private int _freeCount;

    protected int Capacity { get; private set; }

    /// <summary>Frees <paramref name="slot"/> for a later record.</summary>
    public void Release(int slot)
    {
        Clear(slot);
        if (_freeCount == _free.Length)
        {
            Array.Resize(ref _free, Math.Max(4, _free.Length * 2));
        }

        _free[_freeCount++] = slot;
    }

    /// <summary>Makes room for <paramref name="slots"/> records kept at once, so recording does not regrow the table.</summary>
    public void EnsureCapacity(int slots)
    {
        if (slots > Capacity)
        {
            Grow(slots);
        }
    }

    // A freed slot first, else the next new one; the table doubles when full.
    protected int NextSlot(ref int used)
    {
        if (_freeCount > 0)
        {
            return _free[--_freeCount];
        }

        if (used == Capacity)
        {
            Grow(Math.Max(4, Capacity * 2));
        }

        return used++;
    }

    protected abstract void Clear(int slot);

    protected abstract void Resize(int capacity);

    private void Grow(int capacity)
    {
        Resize(capacity);
        Array.Resize(ref _free, capacity);
        Capacity = capacity;
    }
}

/// <summary>Fires a two-value game action with the values kept in the entry's slot.</summary>
internal sealed class FireSlotStep<T1, T2>(EventSignal<T1, T2> signal) : SlotUndoStep
{
    private (T1 First, T2 Second)[] _values = [];
    private int _used;

    public int Keep(T1 first, T2 second)
    {
        var slot = NextSlot(ref _used);
        _values[slot] = (first, second);
        return slot;
    }

    public override void Undo(int value)
    {
        var (first, second) = _values[value];
        signal.Fire(first, second);
    }

    protected override void Clear(int slot) => _values[slot] = default;

    protected override void Resize(int capacity) => Array.Resize(ref _values, capacity);
}

/// <summary>Fires a three-value game action with the values kept in the entry's slot.</summary>
internal sealed class FireSlotStep<T1, T2, T3>(EventSignal<T1, T2, T3> signal) : SlotUndoStep
{
    private (T1 First, T2 Second, T3 Third)[] _values = [];
    private int _used;

    public int Keep(T1 first, T2 second, T3 third)
    {
        var slot = NextSlot(ref _used);
        _values[slot] = (first, second, third);
        return slot;
    }

    public override void Undo(int value)
    {
        var (first, second, third) = _values[value];
        signal.Fire(first, second, third);
    }

    protected override void Clear(int slot) => _values[slot] = default;

    protected override void Resize(int capacity) => Array.Resize(ref _values, capacity);
}
