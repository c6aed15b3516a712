using System.Collections;

namespace Engine.Audio;

/// <summary>
/// The most recent requests of a recorder, oldest first: room for a fixed number made once, so a long session keeps a
/// bounded record and a record costs nothing; past the room the oldest fall off.
/// </summary>
public sealed class RequestRing<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _start;

    public RequestRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _items = new T[capacity];
    }

    public int Capacity => _items.Length;

    public int Count { get; private set; }

    /// <summary>Every request added since the last clear, those fallen off included.</summary>
    public int Recorded { get; private set; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = item;
            Count++;
        }
        else
        {
            _items[_start] = item;
            _start = (_start + 1) % _items.Length;
        }

        Recorded++;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        Count = 0;
        Recorded = 0;
    }

    /// <summary>The requests kept that were added after the first <paramref name="recorded"/> since the last clear.</summary>
    public IEnumerable<T> Since(int recorded)
    {
        var dropped = Recorded - Count;
        for (var index = Math.Max(0, recorded - dropped); index < Count; index++)
        {
            yield return this[index];
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var index = 0; index < Count; index++)
        {
            yield return this[index];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
