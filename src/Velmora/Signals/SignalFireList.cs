namespace Velmora;

/// <summary>
/// The listeners behind an event signal's event, in call order, as the delegate chain would hold them. A fire walks the
/// array and count it read when it began: changes made while no fire runs are made in place (no allocation once the
/// array has room), changes made during a fire go to a fresh copy, so they take effect from the next fire.
/// </summary>
internal sealed class SignalFireList<TListener>
    where TListener : Delegate
{
    private TListener[] _items = [];
    private int _count;
    private int _firing;

    /// <summary>Starts a fire: the listeners to call are slots 0 to <paramref name="count"/> - 1. Pair with <see cref="EndFire"/>.</summary>
    public TListener[] BeginFire(out int count)
    {
        _firing++;
        count = _count;
        return _items;
    }

    public void EndFire() => _firing--;

    /// <summary>Appends the listener's delegates, as combining it into the chain would.</summary>
    public void Add(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }

        if (listener.HasSingleTarget)
        {
            Append(listener);
            return;
        }

        foreach (var part in listener.GetInvocationList())
        {
            Append((TListener)part);
        }
    }

    /// <summary>Takes out the last run of the listener's delegates, as removing it from the chain would.</summary>
    public void Remove(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }

        if (listener.HasSingleTarget)
        {
            for (var index = _count - 1; index >= 0; index--)
            {
                if (_items[index].Equals(listener))
                {
                    RemoveRange(index, 1);
                    return;
                }
            }

            return;
        }

        var parts = listener.GetInvocationList();
        for (var start = _count - parts.Length; start >= 0; start--)
        {
            var matches = true;
            for (var offset = 0; offset < parts.Length && matches; offset++)
            {
                matches = _items[start + offset].Equals(parts[offset]);
            }

            if (matches)
            {
                RemoveRange(start, parts.Length);
                return;
            }
        }
    }

    public void Clear()
    {
        if (_firing > 0)
        {
            _items = [];
        }
        else
        {
            Array.Clear(_items, 0, _count);
        }

        _count = 0;
    }

    private void Append(TListener listener)
    {
        if (_firing > 0 || _count == _items.Length)
        {
            var copy = new TListener[_count == _items.Length ? Math.Max(4, _count * 2) : _items.Length];
            Array.Copy(_items, copy, _count);
            _items = copy;
        }

        _items[_count] = listener;
        _count++;
    }

    private void RemoveRange(int start, int length)
    {
        if (_firing > 0)
        {
            var copy = new TListener[_items.Length];
            Array.Copy(_items, copy, start);
            Array.Copy(_items, start + length, copy, start, _count - start - length);
            _items = copy;
        }
        else
        {
            Array.Copy(_items, start + length, _items, start, _count - start - length);
            Array.Clear(_items, _count - length, length);
        }

        _count -= length;
    }
}
