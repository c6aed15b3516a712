/*
 * Holds the signals the rating states fire, and registers itself for signal resets before either
 * is first used.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The rate-us popup.</summary>
public static class RateUsSignal
{
    public static readonly EventSignal RateUsClosedSignal = new();
    public static readonly EventSignal OpenAppStoreSignal = new();

    static RateUsSignal()
    {
        SignalRegistryReset.Register(typeof(RateUsSignal));
    }
}
