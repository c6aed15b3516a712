using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>An event whose listeners run from the lowest priority number up; a listener returns
/// false to stop the fire, and <see cref="Fire"/> tells whether it ran through.</summary>
public sealed class PrioritySignal : IClearableSignal
{
    private readonly PriorityListenerTable<Func<bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<bool> action, int priority) => actionQueues.Listen(action, priority);

    public bool Fire()
    {
        var invoker = new Invoker();
        return (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Fire(ref invoker);
    }

    private readonly struct Invoker : IPriorityListenerInvoker<Func<bool>>
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Invoke(Func<bool> listener) => listener();
    }
}

/// <summary>The same priority signal with one payload value.</summary>
public sealed class PrioritySignal<T> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T, bool> action, int priority) =>
        new PrioritySubscription<Func<T, bool>>(this, actionQueues, action, priority);

    public bool Fire(T param)
    {
        var invoker = new Invoker(param);
        return (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Fire(ref invoker);
    }

    private readonly struct Invoker(T param) : IPriorityListenerInvoker<Func<T, bool>>
    {
        private readonly T _param = param;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Invoke(Func<T, bool> listener) => listener(_param);
    }
}

/// <summary>The same priority signal with two payload values.</summary>
public sealed class PrioritySignal<T1, T2> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T1, T2, bool> action, int priority) =>
        new PrioritySubscription<Func<T1, T2, bool>>(this, actionQueues, action, priority);

    public bool Fire(T1 param1, T2 param2)
    {
        var invoker = new Invoker(param1, param2);
        return (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Fire(ref invoker);
    }

    private readonly struct Invoker(T1 param1, T2 param2) : IPriorityListenerInvoker<Func<T1, T2, bool>>
    {
        private readonly T1 _param1 = param1;
        private readonly T2 _param2 = param2;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Invoke(Func<T1, T2, bool> listener) => listener(_param1, _param2);
    }
}

/// <summary>The same priority signal with three payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, bool> action, int priority) => actionQueues.Listen(action, priority);

    /// <summary>A listener made ahead, to be added and removed again without allocating.</summary>
    public IPrioritySubscription Subscription(Func<T1, T2, T3, bool> action, int priority) =>
        new PrioritySubscription<Func<T1, T2, T3, bool>>(this, actionQueues, action, priority);

    public bool Fire(T1 param1, T2 param2, T3 param3)
    {
        var invoker = new Invoker(param1, param2, param3);
        return (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Fire(ref invoker);
    }

    private readonly struct Invoker(T1 param1, T2 param2, T3 param3) : IPriorityListenerInvoker<Func<T1, T2, T3, bool>>
    {
        private readonly T1 _param1 = param1;
        private readonly T2 _param2 = param2;
        private readonly T3 _param3 = param3;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Invoke(Func<T1, T2, T3, bool> listener) => listener(_param1, _param2, _param3);
    }
}

/// <summary>The same priority signal with four payload values.</summary>
public sealed class PrioritySignal<T1, T2, T3, T4> : IClearableSignal
{
    private readonly PriorityListenerTable<Func<T1, T2, T3, T4, bool>> actionQueues = new();

    /// <summary>Drops every listener; the signal is as new.</summary>
    public void UnlistenAll() => actionQueues.Clear();

    public int MinPriority => actionQueues.MinPriority;

    public int MaxPriority => actionQueues.MaxPriority;

    public IDisposable Listen(Func<T1, T2, T3, T4, bool> action, int priority) => actionQueues.Listen(action, priority);

    public bool Fire(T1 param1, T2 param2, T3 param3, T4 param4)
    {
        var invoker = new Invoker(param1, param2, param3, param4);
        return (actionQueues ?? throw new NullReferenceException(PrioritySignalMessages.NullActionQueue)).Fire(ref invoker);
    }

    private readonly struct Invoker(T1 param1, T2 param2, T3 param3, T4 param4) : IPriorityListenerInvoker<Func<T1, T2, T3, T4, bool>>
    {
        private readonly T1 _param1 = param1;
        private readonly T2 _param2 = param2;
        private readonly T3 _param3 = param3;
        private readonly T4 _param4 = param4;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Invoke(Func<T1, T2, T3, T4, bool> listener) => listener(_param1, _param2, _param3, _param4);
    }
}
