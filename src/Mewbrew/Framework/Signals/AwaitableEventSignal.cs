namespace Velmora;

/// <summary>An event whose listeners return tasks: a fire starts them in order of listening and
/// completes when all of them have completed, failing when one fails.</summary>
public sealed class AwaitableEventSignal
{
    private readonly List<Func<Task>> _listeners = new();

    public IDisposable? Listen(Func<Task>? listener)
    {
        if (listener is null || _listeners.Contains(listener))
        {
            return null;
        }

        _listeners.Add(listener);
        return new EventSignalDisposable(() => Unlisten(listener));
    }

    public void Unlisten(Func<Task>? listener)
    {
        if (listener is not null)
        {
            _listeners.Remove(listener);
        }
    }

    public Task Fire()
    {
        if (_listeners.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_listeners.Count);
        try
        {
            // The count is read anew each step: a listener added by an earlier one still starts in this fire.
            for (var index = 0; index < _listeners.Count; index++)
            {
                tasks.Add(_listeners[index]());
            }
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.WhenAll(tasks);
    }
}

/// <summary>The same awaitable signal with one argument.</summary>
public sealed class AwaitableEventSignal<T>
{
    private readonly List<Func<T, Task>> _listeners = new();

    public IDisposable? Listen(Func<T, Task>? listener)
    {
        if (listener is null || _listeners.Contains(listener))
        {
            return null;
        }

        _listeners.Add(listener);
        return new EventSignalDisposable(() => Unlisten(listener));
    }

    public void Unlisten(Func<T, Task>? listener)
    {
        if (listener is not null)
        {
            _listeners.Remove(listener);
        }
    }

    public Task Fire(T param)
    {
        if (_listeners.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_listeners.Count);
        try
        {
            // The count is read anew each step: a listener added by an earlier one still starts in this fire.
            for (var index = 0; index < _listeners.Count; index++)
            {
                tasks.Add(_listeners[index](param));
            }
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.WhenAll(tasks);
    }
}

/// <summary>The same awaitable signal with two arguments.</summary>
public sealed class AwaitableEventSignal<T1, T2>
{
    private readonly List<Func<T1, T2, Task>> _listeners = new();

    public IDisposable? Listen(Func<T1, T2, Task>? listener)
    {
        if (listener is null || _listeners.Contains(listener))
        {
            return null;
        }

        _listeners.Add(listener);
        return new EventSignalDisposable(() => Unlisten(listener));
    }

    public void Unlisten(Func<T1, T2, Task>? listener)
    {
        if (listener is not null)
        {
            _listeners.Remove(listener);
        }
    }

    public Task Fire(T1 param1, T2 param2)
    {
        if (_listeners.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_listeners.Count);
        try
        {
            // The count is read anew each step: a listener added by an earlier one still starts in this fire.
            for (var index = 0; index < _listeners.Count; index++)
            {
                tasks.Add(_listeners[index](param1, param2));
            }
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.WhenAll(tasks);
    }
}

/// <summary>The same awaitable signal with three arguments.</summary>
public sealed class AwaitableEventSignal<T1, T2, T3>
{
    private readonly List<Func<T1, T2, T3, Task>> _listeners = new();

    public IDisposable? Listen(Func<T1, T2, T3, Task>? listener)
    {
        if (listener is null || _listeners.Contains(listener))
        {
            return null;
        }

        _listeners.Add(listener);
        return new EventSignalDisposable(() => Unlisten(listener));
    }

    public void Unlisten(Func<T1, T2, T3, Task>? listener)
    {
        if (listener is not null)
        {
            _listeners.Remove(listener);
        }
    }

    public Task Fire(T1 param1, T2 param2, T3 param3)
    {
        if (_listeners.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_listeners.Count);
        try
        {
            // The count is read anew each step: a listener added by an earlier one still starts in this fire.
            for (var index = 0; index < _listeners.Count; index++)
            {
                tasks.Add(_listeners[index](param1, param2, param3));
            }
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.WhenAll(tasks);
    }
}
