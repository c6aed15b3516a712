/*
 * Keeps a list of task-returning listeners per signal and lets a caller await one fire of them, in
 * versions for zero to three arguments. Listen and Unlisten edit the list, and Fire wraps its
 * arguments in a small struct and hands it with the list to AwaitableSignalListeners, which calls
 * the listeners one after another and joins their tasks. The list is passed itself, not as a copy,
 * so changes made by a listener while it is being called affect the running fire.
 */
namespace Velmora;

/// <summary>An event whose listeners return tasks: a fire starts them in order of listening and
/// completes when all of them have completed, failing when one fails.</summary>
public sealed class AwaitableEventSignal : IClearableSignal
{
    private readonly List<Func<Task>> _listeners = new();

    /// <summary>
    /// Null when TryAdd refuses the listener. The handle stores the listener, not a registration,
    /// so disposing an old handle also drops the same listener if it was added again later.
    /// </summary>
    public IDisposable? Listen(Func<Task>? listener) =>
        SignalListenerList.TryAdd(_listeners, listener) ? new EventSignalDisposable(() => Unlisten(listener)) : null;

    public void Unlisten(Func<Task>? listener) => SignalListenerList.Remove(_listeners, listener);

    /// <summary>
    /// Called by a listener during a fire, this ends the loop, as the count is then zero; tasks
    /// already started are still awaited.
    /// </summary>
    public void UnlistenAll() => _listeners.Clear();

    /// <summary>
    /// With no listeners the returned task is already completed.
    /// </summary>
    public Task Fire() => AwaitableSignalListeners.Fire(_listeners, new Invoker());

    private readonly struct Invoker : IAwaitableListenerInvoker<Func<Task>>
    {
        public Task Invoke(Func<Task> listener) => listener();
    }
}

/// <summary>The same awaitable signal with one argument.</summary>
public sealed class AwaitableEventSignal<T> : IClearableSignal
{
    private readonly List<Func<T, Task>> _listeners = new();

    public IDisposable? Listen(Func<T, Task>? listener) =>
        SignalListenerList.TryAdd(_listeners, listener) ? new EventSignalDisposable(() => Unlisten(listener)) : null;

    public void Unlisten(Func<T, Task>? listener) => SignalListenerList.Remove(_listeners, listener);

    public void UnlistenAll() => _listeners.Clear();

    public Task Fire(T param) => AwaitableSignalListeners.Fire(_listeners, new Invoker(param));

    /// <summary>
    /// The struct constraint on Fire's invoker lets the payload reach the listeners without boxing
    /// the invoker.
    /// </summary>
    private readonly struct Invoker(T param) : IAwaitableListenerInvoker<Func<T, Task>>
    {
        private readonly T _param = param;

        public Task Invoke(Func<T, Task> listener) => listener(_param);
    }
}

/// <summary>The same awaitable signal with two arguments.</summary>
public sealed class AwaitableEventSignal<T1, T2> : IClearableSignal
{
    private readonly List<Func<T1, T2, Task>> _listeners = new();

    public IDisposable? Listen(Func<T1, T2, Task>? listener) =>
        SignalListenerList.TryAdd(_listeners, listener) ? new EventSignalDisposable(() => Unlisten(listener)) : null;

    public void Unlisten(Func<T1, T2, Task>? listener) => SignalListenerList.Remove(_listeners, listener);

    public void UnlistenAll() => _listeners.Clear();

    /// <summary>
    /// A listener that throws before returning its task ends the fire: if the second of three does,
    /// the third is not started and the failed task returns without waiting for the first.
    /// </summary>
    public Task Fire(T1 param1, T2 param2) => AwaitableSignalListeners.Fire(_listeners, new Invoker(param1, param2));

    private readonly struct Invoker(T1 param1, T2 param2) : IAwaitableListenerInvoker<Func<T1, T2, Task>>
    {
        private readonly T1 _param1 = param1;
        private readonly T2 _param2 = param2;

        public Task Invoke(Func<T1, T2, Task> listener) => listener(_param1, _param2);
    }
}

/// <summary>The same awaitable signal with three arguments.</summary>
public sealed class AwaitableEventSignal<T1, T2, T3> : IClearableSignal
{
    private readonly List<Func<T1, T2, T3, Task>> _listeners = new();

    public IDisposable? Listen(Func<T1, T2, T3, Task>? listener) =>
        SignalListenerList.TryAdd(_listeners, listener) ? new EventSignalDisposable(() => Unlisten(listener)) : null;

    public void Unlisten(Func<T1, T2, T3, Task>? listener) => SignalListenerList.Remove(_listeners, listener);

    public void UnlistenAll() => _listeners.Clear();

    public Task Fire(T1 param1, T2 param2, T3 param3) => AwaitableSignalListeners.Fire(_listeners, new Invoker(param1, param2, param3));

    private readonly struct Invoker(T1 param1, T2 param2, T3 param3) : IAwaitableListenerInvoker<Func<T1, T2, T3, Task>>
    {
        private readonly T1 _param1 = param1;
        private readonly T2 _param2 = param2;
        private readonly T3 _param3 = param3;

        public Task Invoke(Func<T1, T2, T3, Task> listener) => listener(_param1, _param2, _param3);
    }
}
