/*
 * Builds and runs the window that announces a running album. Compose lays out the tree with
 * default texts; on each activation the base class refreshes art, texts, content and buttons, and
 * the overrides here add the configured description, the countdown and the close button. Both
 * buttons only publish a player action, leaving the response to whoever handles it.
 */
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
public sealed class UIAlbumAnnouncementStart : UIAlbumAnnouncement
{
    /// <summary>
    /// The end announcement's Compose starts its heading with this term too, so a change here
    /// reaches both windows.
    /// </summary>
    public const string TitleTerm = "@ui/Album/title";
    public const string DescriptionTerm = "@ui/Album/announcement/description";
    public const string GoButtonName = "Album Announcement Go";
    public const string CloseButtonName = "Album Announcement Close";

    public UITimer? _eventTimer;
    public Button? _closeButton;

    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIAlbumAnnouncementStart>(root, TitleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        screen._windowBackground = panel.SceneObject.GetComponent<Image>();
        screen._titleBackground = ButtonIcons.Icon(panel, "Album Announcement Header", string.Empty, new Vector2(0.04f, 0.84f), new Vector2(0.96f, 0.99f));
        screen._titleBackground.PreserveAspect = false;
        if (panel.Find("Title") is { } title)
        {
            // Brought in front of the header art, which was added after the title and would
            // otherwise cover it.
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
        // The timer component needs a text to write to; this one sits just right of the clock
        // icon, in the strip between description and buttons.
        screen._eventTimer.textTimer = timer;

        var go = ScreenComposer.Box(panel, GoButtonName, ScreenComposer.ButtonColor);
        ScreenComposer.Place(go, new Vector2(0.3f, 0.04f), new Vector2(0.55f, 0.2f));
        screen._goToAlbumButton = go.AddSoundingButton();
        screen._goToAlbumButton.TargetGraphic = go.GetComponent<Image>();
        screen._goIcon = ButtonIcons.Icon(go.Transform, GoButtonName + " Icon", string.Empty);
        screen._closeButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen._closeButton.SceneObject, new Vector2(0.6f, 0.04f), new Vector2(0.75f, 0.2f));
    }

    protected override void SetTextTerms()
    {
        base.SetTextTerms();
        // A missing or empty configured description leaves the present term in place, which is
        // DescriptionTerm as long as no activation has replaced it.
        if (_descriptionText is not null && _configData?.AnnouncementDescriptionLocalization is { Length: > 0 } description)
        {
            _descriptionText.Term = description;
        }
    }

    protected override void RefreshContent()
    {
        if (_eventTimer is not null)
        {
            // The function reads the context anew at each call, so the countdown follows the
            // album's current limit. Fractions are cut and the result is held at zero or above:
            // 90.7 seconds gives 90, -3.2 gives 0, and a missing context gives 0.
            uiDisposables.Add(_eventTimer.ObserveTimer(false, () => Math.Max(0, (int)Math.Truncate(_activeAlbumContext?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0)), null));
        }

        base.RefreshContent();
    }

    protected override void SetButton()
    {
        // The base call wires the button that opens the album; leaving it out would keep only the
        // close button working.
        base.SetButton();
        if (_closeButton is not null)
        {
            uiDisposables.Add(_closeButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW)));
        }
    }
}
