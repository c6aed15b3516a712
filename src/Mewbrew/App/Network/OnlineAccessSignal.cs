using Velmora;

namespace Mewbrew;

/// <summary>The online state's process-wide signal.</summary>
public static class OnlineAccessSignal
{
    /// <summary>Whether the game is online now, and whether this was the first completed check.</summary>
    public static readonly EventSignal<bool, bool> OnlineStatusChangedSignal = new();

    static OnlineAccessSignal()
    {
        SignalRegistryReset.Register(typeof(OnlineAccessSignal));
    }
}
