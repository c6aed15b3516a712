using Velmora;

namespace Mewbrew;

/// <summary>Holds for an expired album whose remaining boxes are opened, once its art may show.</summary>
public sealed class InitialEvaluatorConditionCanShowAlbumAnnouncementEnd : InitialEvaluatorCondition
{
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;
    private AlbumAddressableCacheSystem? _albumAddressableCacheSystem;
    private ActiveAlbumContext? _activeAlbumContext;

    public override Task Init()
    {
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
        _albumAddressableCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        return Task.CompletedTask;
    }

    // The cheap step test first; the assets are asked for only once the end could show.
    protected override async Task<bool> Internal_CheckCondition() =>
        _activeAlbumEventEnd is { } end && end.IsEventExpired()
        && end.GetCurrentExpiredSequence() is not (AlbumExpiredStatus.NOT_EXPIRED or AlbumExpiredStatus.OPEN_BOX)
        && _activeAlbumContext is { } context && await context.CanShowActiveAlbum()
        && _albumAddressableCacheSystem?.HasCachedAssets() == true;
}
