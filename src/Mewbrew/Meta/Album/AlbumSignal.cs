using Velmora;

namespace Mewbrew;

/// <summary>The album's process-wide signals.</summary>
public static class AlbumSignal
{
    /// <summary>One card's reveal animation has ended.</summary>
    public static readonly EventSignal OnAlbumRevealSingleItemAnimationCompleted = new();

    /// <summary>The album has expired.</summary>
    public static readonly EventSignal EventExpiredSignal = new();

    /// <summary>The active album is initialised and its assets are ready.</summary>
    public static readonly EventSignal<AlbumServerConfigData> OnActiveAlbumReady = new();

    /// <summary>The album's sprites are cached.</summary>
    public static readonly EventSignal OnActiveAlbumCached = new();

    static AlbumSignal()
    {
        SignalRegistryReset.Register(typeof(AlbumSignal));
    }
}
