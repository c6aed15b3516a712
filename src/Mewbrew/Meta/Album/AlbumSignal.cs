using Velmora;

namespace Mewbrew;

/// <summary>The album's process-wide signals.</summary>
public static class AlbumSignal
{
    /// <summary>One card's reveal animation has ended.</summary>
    public static readonly EventSignal OnAlbumRevealSingleItemAnimationCompleted = new();

    static AlbumSignal()
    {
        SignalRegistryReset.Register(typeof(AlbumSignal));
    }
}
