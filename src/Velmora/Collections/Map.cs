/*
 * Keeps a one-to-one relation as two dictionaries, one per direction, which have to mirror each
 * other. The constructor and Add fill both, the Remove overloads clear both, and a lookup reads
 * just the one for its side. Forward and Reverse wrap these same dictionaries, so later changes
 * show through them.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora;

/// <summary>A one-to-one relation between two types, looked up from either side.</summary>
public sealed class Map<T1, T2> : IEnumerable<KeyValuePair<T1, T2>>
    where T1 : notnull
    where T2 : notnull
{
    private readonly Dictionary<T1, T2> _forward = new();
    private readonly Dictionary<T2, T1> _reverse = new();

    /// <summary>
    /// Walks the pairs twice, so the sequence must yield the same pairs both times; a repeated key
    /// or value throws ArgumentException.
    /// </summary>
    public Map(IEnumerable<KeyValuePair<T1, T2>> pairs)
    {
        foreach (var pair in pairs)
            _forward.Add(pair.Key, pair.Value);
        foreach (var pair in pairs)
            _reverse.Add(pair.Value, pair.Key);
        Forward = new Indexer<T1, T2>(_forward);
        Reverse = new Indexer<T2, T1>(_reverse);
    }

    public Indexer<T1, T2> Forward { get; }

    public Indexer<T2, T1> Reverse { get; }

    /// <summary>Adds the pair to both directions, or fails on a duplicate with both left unchanged.</summary>
    public void Add(T1 t1, T2 t2)
    {
        _forward.Add(t1, t2);
        try
        {
            _reverse.Add(t2, t1);
        }
        catch
        {
            // Undoes the forward entry just added: with (1, a) stored, adding (2, a) fails on a,
            // so 2 is taken out again.
            _forward.Remove(t1);
            throw;
        }
    }

    public void Remove(T1 t1)
    {
        // The partner is read first because the reverse entry can be found only through it; an
        // absent key throws here, before anything is removed.
        var t2 = Forward[t1];
        _forward.Remove(t1);
        _reverse.Remove(t2);
    }

    public void Remove(T2 t2)
    {
        var t1 = Reverse[t2];
        _reverse.Remove(t2);
        _forward.Remove(t1);
    }

    public bool ContainsForward(T1 t1) => _forward.ContainsKey(t1);

    public bool TryGetForward(T1 t1, [MaybeNullWhen(false)] out T2 t2) => _forward.TryGetValue(t1, out t2);

    public bool ContainsReverse(T2 t2) => _reverse.ContainsKey(t2);

    public bool TryGetReverse(T2 t2, [MaybeNullWhen(false)] out T1 t1) => _reverse.TryGetValue(t2, out t1);

    public IEnumerator<KeyValuePair<T1, T2>> GetEnumerator() => _forward.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A view of one direction. A write through it changes that direction only.</summary>
    public sealed class Indexer<T3, T4> where T3 : notnull
    {
        private readonly Dictionary<T3, T4> _dictionary;

        public Indexer(Dictionary<T3, T4> dictionary)
        {
            _dictionary = dictionary;
        }

        public T4 this[T3 key]
        {
            get => _dictionary[key];
            set => _dictionary[key] = value;
        }

        public bool Contains(T3 key) => _dictionary.ContainsKey(key);
    }
}
