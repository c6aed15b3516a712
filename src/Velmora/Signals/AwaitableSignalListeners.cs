namespace Velmora;

/// <summary>The fire of every awaitable signal arity; the payload travels in a struct invoker.</summary>
internal static class AwaitableSignalListeners
{
    public static Task Fire<TListener, TInvoker>(List<TListener> listeners, TInvoker invoker)
        where TListener : Delegate
        where TInvoker : struct, IAwaitableListenerInvoker<TListener>
    {
        if (listeners.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(listeners.Count);
        try
        {
            // The count is read anew each step: a listener added by an earlier one still starts in this fire.
            for (var index = 0; index < listeners.Count; index++)
            {
                tasks.Add(invoker.Invoke(listeners[index]));
            }
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.WhenAll(tasks);
    }
}

/// <summary>Calls one awaitable listener with the payload of a fire.</summary>
internal interface IAwaitableListenerInvoker<in TListener>
    where TListener : Delegate
{
    Task Invoke(TListener listener);
}
