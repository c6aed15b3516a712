using System.Diagnostics.CodeAnalysis;

namespace Velmora;

/// <summary>The once-each listener lists of the event and awaitable signals; equality is delegate equality.</summary>
internal static class SignalListenerList
{
    /// <returns>False, changing nothing, when the listener is missing or an equal one is already listed.</returns>
    public static bool TryAdd<TListener>(List<TListener> listeners, [NotNullWhen(true)] TListener? listener)
        where TListener : Delegate
    {
        if (listener is null || listeners.Contains(listener))
        {
            return false;
        }

        listeners.Add(listener);
        return true;
    }

    /// <returns>True when an equal listener was listed and is now gone.</returns>
    public static bool Remove<TListener>(List<TListener> listeners, [NotNullWhen(true)] TListener? listener)
        where TListener : Delegate =>
        listener is not null && listeners.Remove(listener);
}
