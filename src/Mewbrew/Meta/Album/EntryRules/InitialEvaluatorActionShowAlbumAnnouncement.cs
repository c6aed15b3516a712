using Velmora;

namespace Mewbrew;

/// <summary>
/// Caches the album's announcement art, then shows its announcement. On its own it only readies the art, so a later
/// entry can show either announcement without waiting for it.
/// </summary>
public class InitialEvaluatorActionShowAlbumAnnouncement : InitialEvaluatorAction
{
    private AlbumAddressableCacheSystem? _albumAddressableCacheSystem;

    public override Task Init()
    {
        _albumAddressableCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        return Task.CompletedTask;
    }

    public override async Task DoAction()
    {
        if (_albumAddressableCacheSystem is not null)
        {
            await _albumAddressableCacheSystem.TryCacheAnnouncementAssets();
        }

        ShowAlbumAnnouncement();
    }

    protected virtual void ShowAlbumAnnouncement()
    {
    }
}
