using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The information's grand-prize page: the album's banner, loaded out of its general bundle and given back on closing.</summary>
public sealed class UIAlbumInformationGrandPrize : LayoutElementDataWithDependency<UIAlbumInformationGrandPrize.Data, UIAlbumInformationGrandPrize.Dependency>
{
    public const string BannerTextureKey = AlbumConst.ALBUM_ANNOUNCEMENT_BANNER_TEXTURE_KEY;

    public Image? BannerImage;

    private string? _assetKey;
    private AlbumDatabaseFacade? _databaseFacade;

    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ReleaseAsset();
        _databaseFacade = dependencyData?.Dependency1;
        // A key from the server names a catalogue entry, never a path.
        if (_databaseFacade is null || !AlbumAddressableCacheSystem.IsCatalogueKey(data.ConfigData.GeneralUIAssetKey))
        {
            return;
        }

        _assetKey = data.ConfigData.GeneralUIAssetKey;
        var banner = await _databaseFacade.GetAlbumSpriteFromAtlasAsync(_assetKey!, BannerTextureKey);
        if (BannerImage is not null && banner is not null)
        {
            BannerImage.Sprite = banner;
        }
    }

    public void ReleaseAsset()
    {
        if (_assetKey is { } key)
        {
            _databaseFacade?.ReleaseSpriteFromAtlas(key, BannerTextureKey);
            _assetKey = null;
        }
    }

    public sealed record Data(AlbumServerConfigData ConfigData);

    /// <summary>The album database facade the banner loads through.</summary>
    [Serializable]
    public sealed class Dependency : DependencyBaseData<AlbumDatabaseFacade>
    {
    }
}
