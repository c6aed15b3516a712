using System.Runtime.InteropServices;

namespace Solitaire;

/// <summary>
/// The recorded turns and their inverse actions. A turn replays by ascending priority and within one priority in
/// recording order; an ordinary entry takes the priority one below the lowest so far, so it goes first. A turn's
/// entries are kept in reverse replay order, so the common ordinary entry is an append. Every turn is one run of
/// entries in a few shared blocks, the turn being recorded at the end of the newest block: recording a turn keeps no
/// object or array of its own, and only a filled block makes room for the next.
/// </summary>
internal sealed class UndoTurnStore
{
    private const int BlockCapacity = 128;

    // A turn records a few entries on average: the first block holds this many per expected turn, so a game's turns
    // seldom need a block of their own; capped well below the size of arrays the collector keeps apart.
    private const int EntriesPerTurn = 8;
    private const int MaxFirstBlock = 4096;

    private readonly List<Turn> _turns = [];
    private readonly List<Entry[]> _blocks = [];

    // The newest block and the entries used in it.
    private Entry[] _newest = [];
    private int _used;
    private int _nextId;

    public int Count => _turns.Count;

    /// <summary>Makes room for <paramref name="turns"/> turns and a newest block of entries sized for them.</summary>
    public void EnsureCapacity(int turns)
    {
        _turns.EnsureCapacity(turns);

        // A smaller newest block is left behind: a turn recorded in it moves on its next entry, as any turn that
        // does not end the newest block does.
        var wanted = Math.Max(BlockCapacity, Math.Min(MaxFirstBlock / EntriesPerTurn, turns) * EntriesPerTurn);
        if (_newest.Length < wanted)
        {
            AddBlock(wanted);
        }
    }

    /// <summary>Adds an empty turn when <paramref name="index"/> is the count; any other index must name a turn.</summary>
    public void EnsureTurn(int index)
    {
        if (index == _turns.Count)
        {
            _turns.Add(new Turn(-1, 0, 0, _nextId++));
        }
        else
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)_turns.Count, nameof(index));
        }
    }

    /// <summary>Identifies the turn at <paramref name="index"/> across removals before it.</summary>
    public int IdAt(int index) => _turns[index].Id;

    public void AddOrdinary(int index, object inverse, int value = 0)
    {
        ref var turn = ref TurnAt(index);

        // The common case: the turn ends the newest block, which has room.
        if (turn.Count > 0 && IsAtEnd(turn) && _used < _newest.Length)
        {
            _newest[_used] = new Entry(_newest[_used - 1].Priority - 1, inverse, value);
            turn.Count++;
            _used++;
            return;
        }

        var priority = MinPriority(turn) - 1;
        var block = MakeRoom(ref turn);
        block[turn.Start + turn.Count] = new Entry(priority, inverse, value);
        turn.Count++;
        _used++;
    }

    public void Add(int index, object inverse, int priority)
    {
        ref var turn = ref TurnAt(index);
        var block = MakeRoom(ref turn);
        var end = turn.Start + turn.Count;
        var at = end;
        while (at > turn.Start && block[at - 1].Priority <= priority)
        {
            at--;
        }

        Array.Copy(block, at, block, at + 1, end - at);
        block[at] = new Entry(priority, inverse, 0);
        turn.Count++;
        _used++;
    }

    /// <summary>Runs the turn's entries in replay order, stopping at the first that returns false.</summary>
    public void Replay(int index)
    {
        var turn = _turns[index];
        if (turn.Count == 0)
        {
            return;
        }

        var block = _blocks[turn.Block];
        for (var at = turn.Start + turn.Count - 1; at >= turn.Start; at--)
        {
            if (!Run(block[at]))
            {
                return;
            }
        }
    }

    /// <summary>Drops the turn with <paramref name="id"/>, if it is still stored, and frees its entries.</summary>
    public void Remove(int id)
    {
        for (var index = _turns.Count - 1; index >= 0; index--)
        {
            var turn = _turns[index];
            if (turn.Id != id)
            {
                continue;
            }

            _turns.RemoveAt(index);
            if (turn.Count > 0)
            {
                ReleaseSlots(turn);
                Array.Clear(_blocks[turn.Block], turn.Start, turn.Count);
                if (IsAtEnd(turn))
                {
                    _used = turn.Start;
                }
            }

            return;
        }
    }

    /// <summary>Forgets every turn; the newest block is kept for the next ones.</summary>
    public void Clear()
    {
        foreach (var turn in _turns)
        {
            ReleaseSlots(turn);
        }

        _turns.Clear();
        if (_blocks.Count == 0)
        {
            return;
        }

        Array.Clear(_newest, 0, _used);
        _blocks.Clear();
        _blocks.Add(_newest);
        _used = 0;
    }

    // The lowest priority recorded in the turn, or 0 for a turn without entries.
    private int MinPriority(Turn turn) => turn.Count == 0 ? 0 : _blocks[turn.Block][turn.Start + turn.Count - 1].Priority;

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

    // An entry whose values sit in its step's table gives its slot back once it is dropped.
    private void ReleaseSlots(in Turn turn)
    {
        if (turn.Count == 0)
        {
            return;
        }

        var block = _blocks[turn.Block];
        for (var at = turn.Start; at < turn.Start + turn.Count; at++)
        {
            if (block[at].Inverse is SlotUndoStep step)
            {
                step.Release(block[at].Value);
            }
        }
    }

    private ref Turn TurnAt(int index)
    {
        EnsureTurn(index);
        return ref CollectionsMarshal.AsSpan(_turns)[index];
    }

    private bool IsAtEnd(in Turn turn) => turn.Block == _blocks.Count - 1 && turn.Start + turn.Count == _used;

    // Returns the turn's block with room for one more entry at the turn's end. Unless the turn already ends the newest
    // block with room to spare, its entries move to the end of the newest block, or of a new one when that is full.
    private Entry[] MakeRoom(ref Turn turn)
    {
        if (turn.Count > 0 && IsAtEnd(turn))
        {
            if (_used < _newest.Length)
            {
                return _newest;
            }

            AddBlock(Math.Max(BlockCapacity, (turn.Count + 1) * 2));
        }
        else if (_used + turn.Count + 1 > _newest.Length)
        {
            AddBlock(Math.Max(BlockCapacity, (turn.Count + 1) * 2));
        }

        if (turn.Count > 0)
        {
            var old = _blocks[turn.Block];
            Array.Copy(old, turn.Start, _newest, _used, turn.Count);
            Array.Clear(old, turn.Start, turn.Count);
        }

        turn.Block = _blocks.Count - 1;
        turn.Start = _used;
        _used += turn.Count;
        return _newest;
    }

    private void AddBlock(int capacity)
    {
        _newest = new Entry[capacity];
        _blocks.Add(_newest);
        _used = 0;
    }

    private struct Turn(int block, int start, int count, int id)
    {
        public int Block = block;
        public int Start = start;
        public int Count = count;
        public readonly int Id = id;
    }

    // The inverse is a Func<bool> (false stops the replay), an Action, an UndoStep or a ValueUndoStep given the
    // entry's value; a plain action or step never stops it, and keeping it unwrapped saves a closure per entry. The
    // value sits in the padding beside the priority, so an entry is no larger for it.
    internal readonly record struct Entry(int Priority, object Inverse, int Value);
}
