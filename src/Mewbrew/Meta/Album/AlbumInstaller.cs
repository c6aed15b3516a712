using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the album's services that exist so far, in the album's order: the asset cache, the album system, the active
/// album, its boxes and its end.
/// </summary>
public sealed class AlbumInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<AlbumAddressableCacheSystem>();
        Container.Install<AlbumSystem>();
        Container.Install<ActiveAlbumContext>().BindTo<ILiveOpsStatusGetter>();
        Container.Install<ActiveAlbumBox>();
        Container.Install<ActiveAlbumEventEnd>();
        Container.Install<AlbumEventDataStatus>().BindTo<IAlbumEventDataStatus>();
    }
}
