namespace Solitaire;

/// <summary>A doubly linked list with positional access; position 0 is the front (the top of the deck).
/// Position i is reached by walking the links from the nearer end. The links of removed elements are kept and reused by later
/// additions through this type, so cards leaving and joining the deck during a game make no garbage; a removed link
/// must not be held on to.</summary>
public sealed class CustomLinkedList<T> : LinkedList<T>
{
    private readonly LinkedList<T> _spareNodes = new();

    public T this[int idx]
    {
        get => GetNode(idx).Value;
        set => GetNode(idx).Value = value;
    }

    /// <summary>The node at <paramref name="idx"/>; a position the walk cannot reach fails and changes nothing.</summary>
    public LinkedListNode<T> GetNode(int idx)
    {
        if (idx < 0 || idx >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(idx), idx, "Index was out of range.");
        }

        // The list links both ways: a position in the back half is reached sooner from the back.
        var fromBack = Count - 1 - idx;
        if (fromBack < idx)
        {
            var last = Last!;
            for (var i = 0; i < fromBack; i++)
            {
                last = last.Previous!;
            }

            return last;
        }

        var node = First!;
        for (var i = 0; i < idx; i++)
        {
            node = node.Next!;
        }

        return node;
    }

    /// <summary>Links <paramref name="value"/> in so that it ends up at <paramref name="idx"/>; the count appends.</summary>
    public void Insert(T value, int idx)
    {
        if (idx == 0)
        {
            AddFirst(value);
            return;
        }

        if (idx < 0 || idx > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(idx), idx, "Index was out of range.");
        }

        AddAfter(GetNode(idx - 1), value);
    }

    public void AddRange(IEnumerable<T> values)
    {
        foreach (var value in values)
        {
            AddLast(value);
        }
    }

    /// <summary>Removes the element at <paramref name="idx"/>; position 0 of an empty list fails as
    /// removing the first element of an empty list does.</summary>
    public void RemoveAt(int idx)
    {
        if (idx == 0)
        {
            RemoveFirst();
            return;
        }

        Remove(GetNode(idx));
    }

    public new LinkedListNode<T> AddFirst(T value)
    {
        var node = TakeSpare(value);
        AddFirst(node);
        return node;
    }

    public new LinkedListNode<T> AddLast(T value)
    {
        var node = TakeSpare(value);
        AddLast(node);
        return node;
    }

    public new LinkedListNode<T> AddAfter(LinkedListNode<T> node, T value)
    {
        var added = TakeSpare(value);
        AddAfter(node, added);
        return added;
    }

    public new LinkedListNode<T> AddBefore(LinkedListNode<T> node, T value)
    {
        var added = TakeSpare(value);
        AddBefore(node, added);
        return added;
    }

    public new void RemoveFirst()
    {
        var node = First;
        base.RemoveFirst();
        KeepSpare(node!);
    }

    public new void RemoveLast()
    {
        var node = Last;
        base.RemoveLast();
        KeepSpare(node!);
    }

    public new void Remove(LinkedListNode<T> node)
    {
        base.Remove(node);
        KeepSpare(node);
    }

    public new bool Remove(T value)
    {
        var node = Find(value);
        if (node is null)
        {
            return false;
        }

        Remove(node);
        return true;
    }

    /// <summary>Calls <paramref name="action"/> on each node front to back; the next node is looked up after it returns.</summary>
    public void ForEach(Action<LinkedListNode<T>> action)
    {
        var node = First;
        while (node is not null)
        {
            action(node);
            node = node.Next;
        }
    }

    private LinkedListNode<T> TakeSpare(T value)
    {
        var node = _spareNodes.First;
        if (node is null)
        {
            return new LinkedListNode<T>(value);
        }

        _spareNodes.RemoveFirst();
        node.Value = value;
        return node;
    }

    // The value is let go at once, so a spare link keeps nothing of the game alive.
    private void KeepSpare(LinkedListNode<T> node)
    {
        node.Value = default!;
        _spareNodes.AddLast(node);
    }
}
