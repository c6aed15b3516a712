/*
 * Adds a callback to an engine UI event of zero to four arguments and returns a handle that
 * removes it, so UI callbacks can be kept and dropped together with signal subscriptions.
 */
using Engine.Events;

namespace Velmora;

/// <summary>Subscription handles for engine UI events; the event itself decides what a null or repeated callback does.</summary>
public static class EventSignalUIEventExtension
{
    public static IDisposable SetupListener(this UIEvent evt, Action call)
    {
        evt.AddListener(call);
        // The closure holds the same delegate that was added, and a repeated Dispose calls
        // RemoveListener again.
        return new EventSignalDisposable(() => evt.RemoveListener(call));
    }

    public static IDisposable SetupListener<T1>(this UIEvent<T1> evt, Action<T1> call)
    {
        evt.AddListener(call);
        return new EventSignalDisposable(() => evt.RemoveListener(call));
    }

    public static IDisposable SetupListener<T1, T2>(this UIEvent<T1, T2> evt, Action<T1, T2> call)
    {
        evt.AddListener(call);
        return new EventSignalDisposable(() => evt.RemoveListener(call));
    }

    public static IDisposable SetupListener<T1, T2, T3>(this UIEvent<T1, T2, T3> evt, Action<T1, T2, T3> call)
    {
        evt.AddListener(call);
        return new EventSignalDisposable(() => evt.RemoveListener(call));
    }

    public static IDisposable SetupListener<T1, T2, T3, T4>(this UIEvent<T1, T2, T3, T4> evt, Action<T1, T2, T3, T4> call)
    {
        // Added before the handle is made, so a throwing AddListener leaves the caller no handle.
        evt.AddListener(call);
        return new EventSignalDisposable(() => evt.RemoveListener(call));
    }
}
