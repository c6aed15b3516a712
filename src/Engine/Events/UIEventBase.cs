namespace Engine.Events;

/// <summary>
/// Shared storage of the UI events: callbacks in the order they were added, a repeated callback kept once per add.
/// Persistent callbacks are the ones a scene builder configures: they run first and <see cref="RemoveAllListeners"/> keeps them.
/// An invoke calls the callbacks present when it began; a failing callback is logged and the rest still run.
/// </summary>
public abstract class UIEventBase<TCallback> : Core.ICloneableEvent
    where TCallback : Delegate
{
    private TCallback[] callbacks = Array.Empty<TCallback>();
    private TCallback[] persistent = Array.Empty<TCallback>();

    /// <summary>The number of callbacks code added (persistent ones not counted).</summary>
    public int ListenerCount => callbacks.Length;

    /// <summary>The number of persistent callbacks.</summary>
    public int PersistentListenerCount => persistent.Length;

    /// <summary>Adds a callback as part of the event's configuration; a null callback is ignored.</summary>
    public void AddPersistentListener(TCallback? callback)
    {
        if (callback is not null)
        {
            persistent = [.. persistent, callback];
        }
    }

    /// <summary>Adds <paramref name="callback"/> at the end; a null callback is ignored.</summary>
    public void AddListener(TCallback? callback)
    {
        if (callback is null)
        {
            return;
        }

        callbacks = [.. callbacks, callback];
    }

    /// <summary>Removes every added callback equal to <paramref name="callback"/> (same method on the same target).</summary>
    public void RemoveListener(TCallback? callback)
    {
        if (callback is null)
        {
            return;
        }

        var kept = callbacks;
        var remaining = 0;
        foreach (var existing in kept)
        {
            if (!existing.Equals(callback))
            {
                remaining++;
            }
        }

        if (remaining == kept.Length)
        {
            return;
        }

        var left = remaining == 0 ? Array.Empty<TCallback>() : new TCallback[remaining];
        var at = 0;
        foreach (var existing in kept)
        {
            if (!existing.Equals(callback))
            {
                left[at++] = existing;
            }
        }

        callbacks = left;
    }

    object Core.ICloneableEvent.CloneWithListeners() => MemberwiseClone();

    /// <summary>Removes every callback code added; the persistent ones stay.</summary>
    public void RemoveAllListeners() => callbacks = Array.Empty<TCallback>();

    /// <summary>The callbacks as they are now, persistent ones first. Adds and removes replace these arrays, never change
    /// them, so an invoke that walks them calls the callbacks present when it began without copying them.</summary>
    protected (TCallback[] Persistent, TCallback[] Added) Current => (persistent, callbacks);

    protected static void LogFailure(Exception failure) => Logging.Log.Exception(failure, "UIEvent");

    /// <summary>Calls every callback present now, persistent ones first, walking the arrays in place: the arguments ride in
    /// <paramref name="arguments"/> so a click makes no copy and no closure.</summary>
    protected void InvokeEach<TArguments>(in TArguments arguments, Action<TCallback, TArguments> call)
    {
        var (first, then) = Current;
        CallEach(first, arguments, call);
        CallEach(then, arguments, call);
    }

    private static void CallEach<TArguments>(TCallback[] each, in TArguments arguments, Action<TCallback, TArguments> call)
    {
        foreach (var callback in each)
        {
            try
            {
                call(callback, arguments);
            }
            catch (Exception failure)
            {
                LogFailure(failure);
            }
        }
    }
}
