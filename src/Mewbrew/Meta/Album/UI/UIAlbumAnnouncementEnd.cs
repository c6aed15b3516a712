/*
 * Builds and runs the window that tells the player the album has ended. Compose lays out the tree
 * and fills in starting texts, and OnUISceneInit resolves the save data. On each activation the
 * base class then calls RefreshTheme, which adds the patch art to the shared art, and
 * SetTextTerms, which asks the save data whether expired boxes are pending and picks the
 * description and button text as a pair. The banner and the button's listener come from the base
 * class unchanged.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The announcement that the album is over: its window, header and banner from the album's general bundle, the title,
/// a text and a button text that tell whether boxes opened after the end still wait, and the one button that starts
/// the end's walk. It has no close button.
/// </summary>
public sealed class UIAlbumAnnouncementEnd : UIAlbumAnnouncement
{
    public const string DescriptionNormalTerm = "@ui/Album/announcementEnd/description";
    public const string DescriptionUnopenedBoxTerm = "@ui/Album/announcementEnd/descriptionUnopenedBox";
    public const string ButtonTextNormalTerm = "@ui/Album/announcementEnd/button";
    public const string ButtonTextUnopenedBoxTerm = "@ui/Album/announcementEnd/buttonUnopenedBox";
    public const string GoButtonName = "Album End Announcement Go";

    public Image? _noButtonImage;
    public LocalizedText? _buttonLocalizedText;
    /// <summary>
    /// Terms reads these four fields, not the constants, so a value set on the instance wins; the
    /// constants supply the defaults and the texts Compose starts with.
    /// </summary>
    public string _descriptionNormal = DescriptionNormalTerm;
    public string _descriptionUnopenedBox = DescriptionUnopenedBoxTerm;
    public string _buttonTextNormal = ButtonTextNormalTerm;
    public string _buttonTextUnopenedBox = ButtonTextUnopenedBoxTerm;

    private IAlbumSystemSaveData? _albumSaveDataSystem;

    public static void Compose(SceneObject root)
    {
        // The start announcement's title term only fills the heading until an activation finds a
        // non-empty title in the album's configuration.
        var screen = ScreenComposer.Screen<UIAlbumAnnouncementEnd>(root, UIAlbumAnnouncementStart.TitleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        screen._windowBackground = panel.SceneObject.GetComponent<Image>();
        // The patch lies across the panel's foot, behind the button made later, and is stretched
        // to its box. Its art comes in RefreshTheme.
        screen._noButtonImage = ButtonIcons.Icon(panel, "Album End Announcement Patch", string.Empty, new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.3f));
        screen._noButtonImage.PreserveAspect = false;
        screen._titleBackground = ButtonIcons.Icon(panel, "Album End Announcement Header", string.Empty, new Vector2(0.04f, 0.84f), new Vector2(0.96f, 0.99f));
        screen._titleBackground.PreserveAspect = false;
        if (panel.Find("Title") is { } title)
        {
            // The panel's title exists before the header art is added, so it is moved to the end
            // of the siblings to keep the header from covering it.
            title.SetAsLastSibling();
            screen._titleText = title.SceneObject.GetComponent<LocalizedText>();
        }

        screen._illustrationImage = ButtonIcons.Icon(panel, "Album End Announcement Banner", string.Empty, new Vector2(0.08f, 0.46f), new Vector2(0.92f, 0.82f));
        var description = ScreenComposer.Text(panel, "Album End Announcement Description", 24, TextAnchor.MiddleCenter);
        screen._descriptionText = description.SceneObject.AddComponent<LocalizedText>();
        screen._descriptionText.Term = DescriptionNormalTerm;
        ScreenComposer.Place(description.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.45f));

        var go = ScreenComposer.Box(panel, GoButtonName, ScreenComposer.ButtonColor);
        ScreenComposer.Place(go, new Vector2(0.28f, 0.06f), new Vector2(0.72f, 0.24f));
        screen._goToAlbumButton = go.AddSoundingButton();
        screen._goToAlbumButton.TargetGraphic = go.GetComponent<Image>();
        // Icon and label share the button side by side, meeting at 0.34 of its width. When the
        // base class hides an icon without a sprite, the label keeps its place and does not
        // spread.
        screen._goIcon = ButtonIcons.Icon(go.Transform, GoButtonName + " Icon", string.Empty, new Vector2(0.04f, 0.1f), new Vector2(0.34f, 0.9f));
        var label = ScreenComposer.Text(go.Transform, GoButtonName + " Text", 24, TextAnchor.MiddleCenter);
        label.Color = Color.White;
        ScreenComposer.Place(label.SceneObject, new Vector2(0.34f, 0f), new Vector2(0.98f, 1f));
        screen._buttonLocalizedText = label.SceneObject.AddComponent<LocalizedText>();
        screen._buttonLocalizedText.Term = ButtonTextNormalTerm;
    }

    protected override async Task OnUISceneInit()
    {
        _albumSaveDataSystem = DIResolver.GetObject<IAlbumSystemSaveData>();
        await base.OnUISceneInit();
    }

    protected override void RefreshTheme()
    {
        base.RefreshTheme();
        // SetArt changes nothing when the cache has no sprite for the key, so the patch then keeps
        // what it had.
        SetArt(_noButtonImage, AlbumConst.ALBUM_WINDOW_POPUP_NO_BUTTON_TEXTURE_KEY);
    }

    protected override void SetTextTerms()
    {
        base.SetTextTerms();
        // Asked anew on each activation, so the texts follow the boxes still pending; without save
        // data the answer counts as no and the normal pair is used.
        var (description, button) = Terms(_albumSaveDataSystem?.HasPendingExpiredBoxes() == true);
        if (_descriptionText is not null)
        {
            _descriptionText.Term = description;
        }

        if (_buttonLocalizedText is not null)
        {
            _buttonLocalizedText.Term = button;
        }
    }

    /// <summary>The unopened-box texts while boxes opened after the end still wait; the normal ones otherwise.</summary>
    public (string Description, string Button) Terms(bool hasPendingBoxes) =>
        hasPendingBoxes ? (_descriptionUnopenedBox, _buttonTextUnopenedBox) : (_descriptionNormal, _buttonTextNormal);
}
