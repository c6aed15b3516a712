using System.Collections;

namespace Solitaire;

/// <summary>A set of instance ids that enumerates by position: a new id takes the most recently vacated
/// position when there is one (last vacated first), else the position after all used ones; once the set is
/// empty every position is forgotten. The problem generator picks random cards by position in this order,
/// so deals depend on it; the platform's hash set keeps its vacated positions when emptied.</summary>
public sealed class OrderedIdSet : IEnumerable<int>
{
    private readonly List<int> _slots = [];
    private readonly List<bool> _used = [];
    private readonly Stack<int> _vacated = new();
    private readonly Dictionary<int, int> _positionById = [];

    public int Count => _positionById.Count;

    public bool Contains(int id) => _positionById.ContainsKey(id);

    /// <summary>False when the id is already in the set.</summary>
    public bool Add(int id)
    {
        if (_positionById.ContainsKey(id))
        {
            return false;
        }

        int position;
        if (_vacated.Count > 0)
        {
            position = _vacated.Pop();
            _slots[position] = id;
            _used[position] = true;
        }
        else
        {
            position = _slots.Count;
            _slots.Add(id);
            _used.Add(true);
        }

        _positionById[id] = position;
        return true;
    }

    /// <summary>False when the id is not in the set.</summary>
    public bool Remove(int id)
    {
        if (!_positionById.Remove(id, out var position))
        {
            return false;
        }

        if (_positionById.Count == 0)
        {
            Clear();
            return true;
        }

        _used[position] = false;
        _vacated.Push(position);
        return true;
    }

    public void Clear()
    {
        _slots.Clear();
        _used.Clear();
        _vacated.Clear();
        _positionById.Clear();
    }

    /// <summary>The id at <paramref name="index"/> in enumeration order.</summary>
    public int ElementAt(int index)
    {
        if (index >= 0)
        {
            var seen = 0;
            for (var position = 0; position < _slots.Count; position++)
            {
                if (_used[position] && seen++ == index)
                {
                    return _slots[position];
                }
            }
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, "Index was out of range.");
    }

    public IEnumerator<int> GetEnumerator()
    {
        for (var position = 0; position < _slots.Count; position++)
        {
            if (_used[position])
            {
                yield return _slots[position];
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
