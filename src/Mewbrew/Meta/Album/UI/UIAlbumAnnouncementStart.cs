using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The album's start announcement: its window, header and banner from the album's general bundle, the title and
/// description, the time left, a button that opens the album and a close button.
/// </summary>
public sealed class UIAlbumAnnouncementStart : UISceneBase
{
    public const string TitleTerm = "@ui/Album/title";
    public const string DescriptionTerm = "@ui/Album/announcement/description";
    public const string GoButtonName = "Album Announcement Go";
    public const string CloseButtonName = "Album Announcement Close";

    public Image? _windowBackground;
    public Image? _titleBackground;
    public Image? _illustrationImage;
    public Image? _goIcon;
    public LocalizedText? _titleText;
    public LocalizedText? _descriptionText;
    public UITimer? _eventTimer;
    public Button? _goToAlbumButton;
    public Button? _closeButton;

    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIAlbumAnnouncementStart>(root, TitleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        screen._windowBackground = panel.SceneObject.GetComponent<Image>();
        screen._titleBackground = ButtonIcons.Icon(panel, "Album Announcement Header", string.Empty, new Vector2(0.04f, 0.84f), new Vector2(0.96f, 0.99f));
        screen._titleBackground.PreserveAspect = false;
        if (panel.Find("Title") is { } title)
        {
            title.SetAsLastSibling();
            screen._titleText = title.SceneObject.GetComponent<LocalizedText>();
        }

        screen._illustrationImage = ButtonIcons.Icon(panel, "Album Announcement Banner", string.Empty, new Vector2(0.08f, 0.46f), new Vector2(0.92f, 0.82f));
        var description = ScreenComposer.Text(panel, "Album Announcement Description", 24, TextAnchor.MiddleCenter);
        screen._descriptionText = description.SceneObject.AddComponent<LocalizedText>();
        screen._descriptionText.Term = DescriptionTerm;
        ScreenComposer.Place(description.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.45f));
        var timer = ScreenComposer.Text(panel, "Album Announcement Time Left", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(timer.SceneObject, new Vector2(0.42f, 0.22f), new Vector2(0.8f, 0.3f));
        ButtonIcons.Icon(panel, "Album Announcement Clock", UISolitaireLoadoutTemplate.TimerClockSprite, new Vector2(0.32f, 0.22f), new Vector2(0.4f, 0.3f));
        screen._eventTimer = timer.SceneObject.AddComponent<UITimer>();
        screen._eventTimer.textTimer = timer;

        var go = ScreenComposer.Box(panel, GoButtonName, ScreenComposer.ButtonColor);
        ScreenComposer.Place(go, new Vector2(0.3f, 0.04f), new Vector2(0.55f, 0.2f));
        screen._goToAlbumButton = go.AddSoundingButton();
        screen._goToAlbumButton.TargetGraphic = go.GetComponent<Image>();
        screen._goIcon = ButtonIcons.Icon(go.Transform, GoButtonName + " Icon", string.Empty);
        screen._closeButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen._closeButton.SceneObject, new Vector2(0.6f, 0.04f), new Vector2(0.75f, 0.2f));
    }

    protected override void OnActivated()
    {
        var context = DIResolver.GetObject<ActiveAlbumContext>();
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        var config = context?.GetCurrentConfig();
        SetArt(_windowBackground, cache, AlbumConst.ALBUM_WINDOW_POPUP_TEXTURE_KEY);
        SetArt(_titleBackground, cache, AlbumConst.ALBUM_ANNOUNCEMENT_HEADER_TEXTURE_KEY);
        SetArt(_illustrationImage, cache, AlbumConst.ALBUM_ANNOUNCEMENT_BANNER_TEXTURE_KEY);
        // The widget's icon comes with the set window's art, which may still be on its way: without it the button shows its words alone.
        if (cache?.IsCached(AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY) == true)
        {
            SetArt(_goIcon, cache, AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY);
        }

        _goIcon?.SceneObject.SetActive(_goIcon.Sprite is not null);
        if (_titleText is not null && config?.TitleLocalizationKey is { Length: > 0 } title)
        {
            _titleText.Term = title;
        }

        if (_descriptionText is not null && config?.AnnouncementDescriptionLocalization is { Length: > 0 } description)
        {
            _descriptionText.Term = description;
        }

        if (_eventTimer is not null)
        {
            uiDisposables.Add(_eventTimer.ObserveTimer(false, () => Math.Max(0, (int)Math.Truncate(context?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0)), null));
        }

        if (_goToAlbumButton is not null)
        {
            uiDisposables.Add(_goToAlbumButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON)));
        }

        if (_closeButton is not null)
        {
            uiDisposables.Add(_closeButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        base.OnActivated();
    }

    private static void SetArt(Image? image, AlbumAddressableCacheSystem? cache, string itemId)
    {
        if (image is not null && cache?.GetCachedAssetByItemId(itemId) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }
}
