namespace Velmora;

/// <summary>A priority signal with two payload values that its listeners read by reference, for large structs fired
/// to many listeners: the fire copies nothing per listener. Otherwise as <see cref="PrioritySignal{T1, T2}"/>.</summary>
public sealed class PriorityRefSignal<T1, T2> : IClearableSignal
{
    private readonly PriorityListenerTable<PriorityRefListener<T1, T2>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(PriorityRefListener<T1, T2> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener that takes its own copies of the payload.</summary>
    public IDisposable Listen(Func<T1, T2, bool> action, int priority)
    {
        if (action is null)
        {
            throw new NullReferenceException(PrioritySignalMessages.NullAction);
        }

        return actionQueues.Listen((in T1 param1, in T2 param2) => action(param1, param2), priority);
    }

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(PriorityRefListener<T1, T2> action, int priority) =>
        new PrioritySubscription<PriorityRefListener<T1, T2>>(this, actionQueues, action, priority);

    public bool Fire(in T1 param1, in T2 param2)
    {
        var entries = (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Entries;
        if (entries.Length == 0)
        {
            return false;
        }

        foreach (var entry in entries)
        {
            // Count and array are read again after every call: a listener may add to or remove from this entry.
            for (var index = 0; index < entry.Count; index++)
            {
                if (!entry.Items[index](in param1, in param2))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
