using System.Collections;
using R3;

namespace Engine.Reactive;

/// <summary>
/// An ordered list that reports additions, removals, replacements, resets and count changes, synchronously
/// inside the call that changed it. Moves report nothing: observers that save on change never see them.
/// </summary>
public sealed class ReactiveList<T> : IList<T>, IReadOnlyList<T>
{
    private readonly List<T> _items;
    private readonly Subject<CollectionAddEvent<T>> _added = new();
    private readonly Subject<CollectionRemoveEvent<T>> _removed = new();
    private readonly Subject<CollectionReplaceEvent<T>> _replaced = new();
    private readonly Subject<Unit> _reset = new();
    private readonly Subject<int> _countChanged = new();

    public ReactiveList()
    {
        _items = new List<T>();
    }

    /// <summary>An empty list with room for <paramref name="capacity"/> items before it grows.</summary>
    public ReactiveList(int capacity)
    {
        _items = new List<T>(capacity);
    }

    public ReactiveList(IEnumerable<T> items)
    {
        _items = new List<T>(items);
    }

    public int Count => _items.Count;

    bool ICollection<T>.IsReadOnly => false;

    /// <summary>Assigning an index reports a replacement, also when the new item equals the old one.</summary>
    public T this[int index]
    {
        get => _items[index];
        set
        {
            var old = _items[index];
            _items[index] = value;
            _replaced.OnNext(new CollectionReplaceEvent<T>(index, old, value));
        }
    }

    public Observable<CollectionAddEvent<T>> ObserveAdd() => _added;

    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => _removed;

    public Observable<CollectionReplaceEvent<T>> ObserveReplace() => _replaced;

    public Observable<Unit> ObserveReset() => _reset;

    /// <summary>The new count after every change of it; nothing on subscribing.</summary>
    public Observable<int> ObserveCountChanged() => _countChanged;

    public void Add(T item) => Insert(_items.Count, item);

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _added.OnNext(new CollectionAddEvent<T>(index, item));
        _countChanged.OnNext(_items.Count);
    }

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var item = _items[index];
        _items.RemoveAt(index);
        _removed.OnNext(new CollectionRemoveEvent<T>(index, item));
        _countChanged.OnNext(_items.Count);
    }

    /// <summary>Reports a reset, then a count change to 0 only when items were held.</summary>
    public void Clear()
    {
        var held = _items.Count;
        _items.Clear();
        _reset.OnNext(Unit.Default);
        if (held > 0)
        {
            _countChanged.OnNext(0);
        }
    }

    /// <summary>Moves an item without any report: the count and the items stay, only their order changes.</summary>
    public void Move(int oldIndex, int newIndex)
    {
        var item = _items[oldIndex];
        _items.RemoveAt(oldIndex);
        _items.Insert(newIndex, item);
    }

    public int IndexOf(T item) => _items.IndexOf(item);

    public bool Contains(T item) => _items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
