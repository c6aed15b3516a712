using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace Engine.Reactive;

/// <summary>
/// A keyed collection that reports additions, removals, replacements, resets and count changes, synchronously
/// inside the call that changed it. Assigning to a present key always reports a replacement, even for an equal value.
/// </summary>
public sealed class ReactiveDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _entries;
    private readonly Subject<DictionaryAddEvent<TKey, TValue>> _added = new();
    private readonly Subject<DictionaryRemoveEvent<TKey, TValue>> _removed = new();
    private readonly Subject<DictionaryReplaceEvent<TKey, TValue>> _replaced = new();
    private readonly Subject<Unit> _reset = new();
    private readonly Subject<int> _countChanged = new();

    public ReactiveDictionary()
    {
        _entries = new Dictionary<TKey, TValue>();
    }

    public ReactiveDictionary(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        _entries = new Dictionary<TKey, TValue>(entries);
    }

    public int Count => _entries.Count;

    public Dictionary<TKey, TValue>.KeyCollection Keys => _entries.Keys;

    public Dictionary<TKey, TValue>.ValueCollection Values => _entries.Values;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => _entries.Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => _entries.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => _entries.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => _entries.Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    /// <summary>Assigning a present key reports a replacement; an absent key an addition and a count change.</summary>
    public TValue this[TKey key]
    {
        get => _entries[key];
        set
        {
            if (_entries.TryGetValue(key, out var old))
            {
                _entries[key] = value;
                _replaced.OnNext(new DictionaryReplaceEvent<TKey, TValue>(key, old, value));
                return;
            }

            AddNew(key, value);
        }
    }

    public Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd() => _added;

    public Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove() => _removed;

    public Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace() => _replaced;

    public Observable<Unit> ObserveReset() => _reset;

    /// <summary>The new count after every change of it; nothing on subscribing.</summary>
    public Observable<int> ObserveCountChanged() => _countChanged;

    /// <summary>Adds an absent key; a present key fails and changes nothing.</summary>
    public void Add(TKey key, TValue value)
    {
        if (_entries.ContainsKey(key))
        {
            throw new ArgumentException($"An item with the same key has already been added. Key: {key}", nameof(key));
        }

        AddNew(key, value);
    }

    /// <summary>Adds the key when absent; a present key keeps its value and nothing is reported.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_entries.ContainsKey(key))
        {
            return false;
        }

        AddNew(key, value);
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!_entries.Remove(key, out var value))
        {
            return false;
        }

        _removed.OnNext(new DictionaryRemoveEvent<TKey, TValue>(key, value));
        _countChanged.OnNext(_entries.Count);
        return true;
    }

    /// <summary>Reports a reset, then a count change to 0 only when entries were held.</summary>
    public void Clear()
    {
        var held = _entries.Count;
        _entries.Clear();
        _reset.OnNext(Unit.Default);
        if (held > 0)
        {
            _countChanged.OnNext(0);
        }
    }

    public bool ContainsKey(TKey key) => _entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _entries.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)_entries).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)_entries).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)_entries).Contains(item) && Remove(item.Key);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entries.GetEnumerator();

    private void AddNew(TKey key, TValue value)
    {
        _entries.Add(key, value);
        _added.OnNext(new DictionaryAddEvent<TKey, TValue>(key, value));
        _countChanged.OnNext(_entries.Count);
    }
}
