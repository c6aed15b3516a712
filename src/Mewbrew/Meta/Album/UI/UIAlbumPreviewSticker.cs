using Engine.Core;

namespace Mewbrew;

/// <summary>A card that gives no reward: its own illustration.</summary>
public sealed class UIAlbumPreviewSticker : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/sticker";

    /// <summary>The card's own illustration.</summary>
    public Engine.UI.Image? _stickerImage;

    // A sticker has no name: its name line stays empty.
    public static void Compose(SceneObject root)
    {
        var screen = ComposePreview<UIAlbumPreviewSticker>(root, TitleTerm, ButtonIcons.Next, out var picture, out _);
        screen._stickerImage = picture;
        screen.SetPreviewButton(false, false);
    }

    public override void SetCardPreview(AlbumCard card)
    {
        SetPreviewButton(false, false);
        ShowIcon(_stickerImage, Velmora.DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(card.AssetKey));
    }
}
