using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The window that frames an album event: its window, header and banner from the album's general bundle, the album's
/// title and the button that carries on. Each activation refreshes the theme, the texts, the content and the buttons,
/// in that order, from the running configuration.
/// </summary>
public abstract class UIAlbumAnnouncement : UISceneBase
{
    public Image? _windowBackground;
    public Image? _titleBackground;
    public Image? _illustrationImage;
    public Image? _goIcon;
    public LocalizedText? _titleText;
    public LocalizedText? _descriptionText;
    public Button? _goToAlbumButton;

    protected ActiveAlbumContext? _activeAlbumContext;
    protected AlbumAddressableCacheSystem? _albumAddressableCacheSystem;

    /// <summary>The configuration shown, taken on each activation.</summary>
    protected AlbumServerConfigData? _configData;

    protected override async Task OnUISceneInit()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _albumAddressableCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        await base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        _configData = _activeAlbumContext?.GetCurrentConfig();
        RefreshTheme();
        SetTextTerms();
        RefreshContent();
        SetButton();
        base.OnActivated();
    }

    protected virtual void RefreshTheme()
    {
        SetArt(_windowBackground, AlbumConst.ALBUM_WINDOW_POPUP_TEXTURE_KEY);
        SetArt(_titleBackground, AlbumConst.ALBUM_ANNOUNCEMENT_HEADER_TEXTURE_KEY);
    }

    protected virtual void SetTextTerms()
    {
        if (_titleText is not null && _configData?.TitleLocalizationKey is { Length: > 0 } title)
        {
            _titleText.Term = title;
        }
    }

    protected virtual void RefreshContent() => SetArt(_illustrationImage, AlbumConst.ALBUM_ANNOUNCEMENT_BANNER_TEXTURE_KEY);

    protected virtual void SetButton()
    {
        // The widget's icon comes with the set window's art, which may still be on its way or, after the end, gone:
        // without it the button shows its words alone.
        if (_albumAddressableCacheSystem?.IsCached(AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY) == true)
        {
            SetArt(_goIcon, AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY);
        }

        _goIcon?.SceneObject.SetActive(_goIcon.Sprite is not null);
        if (_goToAlbumButton is not null)
        {
            uiDisposables.Add(_goToAlbumButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON)));
        }
    }

    protected void SetArt(Image? image, string itemId)
    {
        if (image is not null && _albumAddressableCacheSystem?.GetCachedAssetByItemId(itemId) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }
}
