using Engine.Core;

namespace Mewbrew;

/// <summary>A card that gives no reward: its own illustration.</summary>
public sealed class UIAlbumPreviewSticker : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/sticker";

    public static void Compose(SceneObject root) => ComposePreview<UIAlbumPreviewSticker>(root, TitleTerm, ButtonIcons.Next).SetPreviewButton(false, false);

    public override void SetCardPreview(AlbumCard card)
    {
        SetPreviewButton(false, false);
        ShowIcon(Velmora.DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(card.AssetKey));
        _nameText?.Text = string.Empty;
    }
}
