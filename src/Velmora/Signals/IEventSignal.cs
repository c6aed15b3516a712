/*
 * Contracts for events with zero to four payload values, which EventSignal implements. Listen
 * returns a handle that unlistens on disposal, or null when the listener was not added, so callers
 * must allow for null; Unlisten needs a delegate equal to the one listened.
 */
namespace Velmora;

public interface IEventSignal
{
    void Fire();

    IDisposable? Listen(Action? listener);

    void Unlisten(Action? listener);
}

public interface IEventSignal<T1>
{
    void Fire(T1 param1);

    IDisposable? Listen(Action<T1>? listener);

    void Unlisten(Action<T1>? listener);
}

public interface IEventSignal<T1, T2>
{
    void Fire(T1 param1, T2 param2);

    IDisposable? Listen(Action<T1, T2>? listener);

    void Unlisten(Action<T1, T2>? listener);
}

public interface IEventSignal<T1, T2, T3>
{
    void Fire(T1 param1, T2 param2, T3 param3);

    IDisposable? Listen(Action<T1, T2, T3>? listener);

    void Unlisten(Action<T1, T2, T3>? listener);
}

public interface IEventSignal<T1, T2, T3, T4>
{
    void Fire(T1 param1, T2 param2, T3 param3, T4 param4);

    IDisposable? Listen(Action<T1, T2, T3, T4>? listener);

    void Unlisten(Action<T1, T2, T3, T4>? listener);
}
