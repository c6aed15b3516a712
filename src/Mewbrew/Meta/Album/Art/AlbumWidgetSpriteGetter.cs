using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The café widget's album icon, out of the album cache.</summary>
public sealed class AlbumWidgetSpriteGetter : IAlbumWidgetSpriteGetter
{
    public AlbumAddressableCacheSystem? Cache { get; set; }

    public Sprite? GetWidgetSprite() =>
        (Cache ?? DIResolver.GetObject<AlbumAddressableCacheSystem>())?.GetCachedAssetByItemId(AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY);
}
