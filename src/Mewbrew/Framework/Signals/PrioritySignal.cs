/*
 * Runs listeners in priority order and lets any of them stop the rest, for events with zero to
 * four payload values. The five classes work alike: Listen files a delegate in a
 * PriorityListenerTable and returns a handle that takes it out, and Fire walks the table's entries
 * until a listener returns false. The table keeps an entry after its last listener has gone, which
 * affects both the priority bounds and the result of Fire.
 */
namespace Velmora;

/// <summary>An event whose listeners run from the lowest priority number up; a listener returns
/// false to stop the fire, and <see cref="Fire"/> tells whether it ran through.</summary>
public sealed class PrioritySignal
{
    private readonly PriorityListenerTable<Func<bool>> actionQueues = new();

    /// <summary>
    /// Gives 0 when nothing has ever listened, so 0 alone does not prove that a listener has that
    /// priority.
    /// </summary>
    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    /// <summary>
    /// Listening twice with the same delegate is allowed: it is then called twice in a fire, and
    /// each call to Listen returns its own handle.
    /// </summary>
    public IDisposable Listen(Func<bool> action, int priority)
    {
        if (action is null)
        {
            // Thrown before the table is touched, so a refused call leaves no empty entry behind.
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        var queue = actionQueues.GetOrAdd(priority);
        // The handle captures the priority as well as the delegate, because removal searches only
        // that priority's list. With duplicates it removes the first equal delegate, not
        // necessarily the one this call added.
        var handle = new EventSignalDisposable(() => actionQueues.RemoveFirst(priority, action));
        queue.Add(action);
        return handle;
    }

    /// <summary>
    /// With a and b at priority 0 and c at 5, the order is a, b, c. If b returns false, c is not
    /// called and the result is false.
    /// </summary>
    public bool Fire()
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            // A signal that never had a listener reports false, the same answer as a stopped fire.
            return false;
        }

        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            // An index loop lets a listener change this list during the fire, where a foreach over
            // the list would throw. A listener added to the current priority is still reached.
            for (var index = 0; index < queue.Count; index++)
            {
                if (!queue[index]())
                {
                    return false;
                }
            }
        }

        // Also reached when entries exist but their lists are empty: after the only listener is
        // removed, Fire returns true, not false.
        return true;
    }
}

/// <summary>The same priority signal with one payload value.</summary>
public sealed class PrioritySignal<T>
{
    private readonly PriorityListenerTable<Func<T, bool>> actionQueues = new();

    public int MinPriority => actionQueues.MinPriority;

    /// <summary>
    /// A priority whose listeners have all been removed still counts here.
    /// </summary>
    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T, bool> action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        var queue = actionQueues.GetOrAdd(priority);
        var handle = new EventSignalDisposable(() => actionQueues.RemoveFirst(priority, action));
        queue.Add(action);
        return handle;
    }

    /// <summary>
    /// Listeners receive the same argument in turn, so a change one makes to a mutable object is
    /// seen by those after it.
    /// </summary>
    public bool Fire(T param)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            for (var index = 0; index < queue.Count; index++)
            {
                // An exception from a listener is not caught: it leaves Fire and the remaining
                // listeners do not run.
                if (!queue[index](param))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with two payload values.</summary>
public sealed class PrioritySignal<T1, T2>
{
    private readonly PriorityListenerTable<Func<T1, T2, bool>> actionQueues = new();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, bool> action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        var queue = actionQueues.GetOrAdd(priority);
        var handle = new EventSignalDisposable(() => actionQueues.RemoveFirst(priority, action));
        // Added at the end, so listeners of equal priority run in the order they were added.
        queue.Add(action);
        return handle;
    }

    public bool Fire(T1 param1, T2 param2)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        // Walks the array read above. A listener that adds a new priority makes the table build
        // another array, which only a later fire reads.
        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            for (var index = 0; index < queue.Count; index++)
            {
                if (!queue[index](param1, param2))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with three payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3>
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, bool>> actionQueues = new();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, bool> action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        // Finds the list for this priority or creates it in sorted place, so listening at 5, then
        // -1, then 2 fires as -1, 2, 5.
        var queue = actionQueues.GetOrAdd(priority);
        var handle = new EventSignalDisposable(() => actionQueues.RemoveFirst(priority, action));
        queue.Add(action);
        return handle;
    }

    public bool Fire(T1 param1, T2 param2, T3 param3)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            for (var index = 0; index < queue.Count; index++)
            {
                if (!queue[index](param1, param2, param3))
                {
                    // Leaves both loops at once, skipping the rest of this priority as well as the
                    // higher numbers.
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>The same priority signal with four payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3, T4>
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, T4, bool>> actionQueues = new();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, T4, bool> action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        var queue = actionQueues.GetOrAdd(priority);
        // Calls RemoveFirst, which does nothing if the delegate has already gone.
        var handle = new EventSignalDisposable(() => actionQueues.RemoveFirst(priority, action));
        queue.Add(action);
        return handle;
    }

    /// <summary>
    /// Listeners run synchronously on the caller's thread, so the result is known only once the
    /// last one called has returned.
    /// </summary>
    public bool Fire(T1 param1, T2 param2, T3 param3, T4 param4)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            var queue = entry.Listeners;
            for (var index = 0; index < queue.Count; index++)
            {
                if (!queue[index](param1, param2, param3, param4))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
