namespace Solitaire;

/// <summary>A doubly linked list with positional access; position 0 is the front (the top of the deck).
/// Position i is reached by walking i links from the front.</summary>
public sealed class CustomLinkedList<T> : LinkedList<T>
{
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
}
