using System.Collections;

namespace Velmora;

/// <summary>Disposables dropped together; clearing always disposes.</summary>
public sealed class DisposableCollection : ICollection<IDisposable?>, IDisposable
{
    private readonly List<IDisposable?> _disposables;

    public DisposableCollection()
    {
        _disposables = new List<IDisposable?>();
    }

    /// <summary>Works on the given list itself, so disposing empties the caller's list.</summary>
    public DisposableCollection(List<IDisposable?> disposables)
    {
        _disposables = disposables;
    }

    public DisposableCollection(IDisposable?[] disposables)
    {
        _disposables = new List<IDisposable?>(disposables);
    }

    public int Count => _disposables.Count;

    public bool IsReadOnly => false;

    public void Add(IDisposable? item) => _disposables.Add(item);

    public bool Remove(IDisposable? item) => _disposables.Remove(item);

    public bool Contains(IDisposable? item) => _disposables.Contains(item);

    public void Clear() => Dispose();

    /// <summary>
    /// Disposes the held entries in insertion order, then empties the list. A throwing entry stops
    /// the pass and leaves the list as it was.
    /// </summary>
    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable?.Dispose();
        }

        _disposables.Clear();
    }

    public void CopyTo(IDisposable?[] array, int arrayIndex)
    {
        foreach (var disposable in _disposables)
        {
            if (disposable is not null)
            {
                array[arrayIndex++] = disposable;
            }
        }
    }

    public IEnumerator<IDisposable?> GetEnumerator()
    {
        var snapshot = new List<IDisposable?>(_disposables.Count);
        foreach (var disposable in _disposables)
        {
            if (disposable is not null)
            {
                snapshot.Add(disposable);
            }
        }

        return snapshot.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
