/*
 * Registers its type with SignalRegistryReset in the static constructor, which runs once, before
 * the signal's first use.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The game-service account's process-wide signal.</summary>
public static class GameServiceSignal
{
    public static readonly EventSignal GameServiceSignedInSignal = new();

    static GameServiceSignal()
    {
        SignalRegistryReset.Register(typeof(GameServiceSignal));
    }
}
