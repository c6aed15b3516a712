/*
 * Builds the widget trees of three café popups in code and hands each created widget to the screen
 * component that drives it. Each Build method starts with the shared Screen helper, which gives
 * back the component and the panel, then adds children to that panel and positions them with
 * Place. The two vectors given to Place are opposite corners as fractions of the parent, so the
 * layout scales with the panel. Button clicks are not wired here; the screen classes subscribe to
 * them themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the changelog, migration-news and chapter-not-downloaded screens as templates: a dimmed backdrop, a panel,
/// localized titles and button labels, and the fields each screen drives.
/// </summary>
public static class ChangelogScreenTemplates
{
    /// <summary>
    /// These repeat the screen class names as plain literals, so renaming a class does not change
    /// them.
    /// </summary>
    public const string ChangelogScreenName = "UICafeChangelogBuilderMeta";
    public const string MigrationNewsScreenName = "UICafeDataMigrationNews";
    public const string ChapterNotDownloadedScreenName = "UICafeChapterNotDownloaded";

    /// <summary>
    /// Localization keys, not display text: they go to Screen, Button or a LocalizedText, which
    /// look up the wording.
    /// </summary>
    public const string ChangelogTitleTerm = "@ui/Changelog/title";
    public const string CloseTerm = "@ui/Common/close";
    public const string OkTerm = "@ui/Common/ok";
    public const string NewsTitleTerm = "@ui/MigrationNews/title";
    public const string ChapterNotDownloadedTitleTerm = "@ui/ChapterNotDownloaded/title";
    public const string ChapterNotDownloadedMessageTerm = "@ui/ChapterNotDownloaded/message";

    /// <summary>
    /// Names given to the created button objects. They are not shown to the player, unlike the
    /// label terms above.
    /// </summary>
    public const string PreviousButtonName = "Changelog Previous Button";
    public const string NextButtonName = "Changelog Next Button";
    public const string CloseButtonName = "Changelog Close Button";
    public const string NewsOkButtonName = "Migration News OK Button";
    public const string ChapterNotDownloadedOkButtonName = "Chapter Not Downloaded OK Button";

    public static readonly Color ButtonColor = ScreenComposer.ButtonColor;
    public static readonly Color ArrowColor = Color.FromHex("#D9B99B");
    public static readonly Color BarFillColor = Color.FromHex("#F2B45C");

    /// <summary>
    /// The panel is split into bands by the second coordinate: close button 0.04 to 0.13, paging
    /// row 0.17 to 0.27, log 0.3 to 0.82. Keep the gaps when moving a widget, or neighbours
    /// overlap.
    /// </summary>
    public static void BuildChangelog(SceneObject root)
    {
        var screen = Screen<UICafeChangelogBuilderMeta>(root, ChangelogTitleTerm, out var panel);
        // The box has alpha 0, so it draws nothing itself. It exists to carry the CanvasGroup,
        // through which the text placed under it is hidden and shown as one.
        var log = Box(panel, "Changelog Log", new Color(1f, 1f, 1f, 0f));
        Place(log, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.CanvasGroupLog = log.AddComponent<CanvasGroup>();
        screen.ChangelogInfo = Text(log.Transform, "Changelog Text", 22, TextAnchor.UpperLeft);
        Place(screen.ChangelogInfo.SceneObject, Vector2.Zero, Vector2.One);

        // The page number is right-aligned and ends at 0.47, the separator fills 0.47 to 0.53, and
        // the total is left-aligned from 0.53. Numbers of differing length therefore stay tight
        // against the separator.
        screen.PageInfo = Text(panel, "Changelog Page", 24, TextAnchor.MiddleRight);
        Place(screen.PageInfo.SceneObject, new Vector2(0.3f, 0.18f), new Vector2(0.47f, 0.26f));
        CountSeparator(panel, "Changelog Page Separator", 24, new Vector2(0.47f, 0.18f), new Vector2(0.53f, 0.26f));
        screen.TotalPageInfo = Text(panel, "Changelog Total Pages", 24, TextAnchor.MiddleLeft);
        Place(screen.TotalPageInfo.SceneObject, new Vector2(0.53f, 0.18f), new Vector2(0.7f, 0.26f));

        // The arrows mirror each other around 0.5 (0.06 to 0.24 and 0.76 to 0.94), which leaves
        // 0.3 to 0.7 free for the page count.
        screen.PreviousButton = ButtonIcons.Button(panel, PreviousButtonName, ArrowColor, ButtonIcons.Previous);
        Place(screen.PreviousButton.SceneObject, new Vector2(0.06f, 0.17f), new Vector2(0.24f, 0.27f));
        screen.NextButton = ButtonIcons.Button(panel, NextButtonName, ArrowColor, ButtonIcons.Next);
        Place(screen.NextButton.SceneObject, new Vector2(0.76f, 0.17f), new Vector2(0.94f, 0.27f));
        screen.CloseButton = Button(panel, CloseButtonName, ButtonColor, CloseTerm, null);
        Place(screen.CloseButton.SceneObject, new Vector2(0.3f, 0.04f), new Vector2(0.7f, 0.13f));

        // The bar lies over the log area but hangs on the panel, not on the log box, so it stays
        // visible while the log's CanvasGroup is at alpha 0.
        var bar = Box(panel, "Changelog Loading Bar", BarFillColor);
        Place(bar, new Vector2(0.2f, 0.55f), new Vector2(0.8f, 0.57f));
        // Starts hidden; RefreshChangelog turns it on only while a page is being processed.
        bar.SetActive(false);
        screen.LoadingBar = bar;
    }

    public static void BuildMigrationNews(SceneObject root)
    {
        var screen = Screen<UICafeDataMigrationNews>(root, NewsTitleTerm, out var panel);
        var image = Box(panel, "Migration News Image", Color.White);
        Place(image, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.82f));
        // Relies on Box having put an Image on the object. Image and fallback text cover much the
        // same area, so the screen shows one and deactivates the other.
        screen.NewsImage = image.GetComponent<Image>();
        screen.NewsFallback = Text(panel, "Migration News Text", 22, TextAnchor.UpperLeft);
        Place(screen.NewsFallback.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.OkButton = Button(panel, NewsOkButtonName, ButtonColor, OkTerm, null);
        Place(screen.OkButton.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.16f));
    }

    public static void BuildChapterNotDownloaded(SceneObject root)
    {
        var screen = Screen<UICafeChapterNotDownloaded>(root, ChapterNotDownloadedTitleTerm, out var panel);
        var message = Text(panel, "Chapter Not Downloaded Message", 24, TextAnchor.MiddleCenter);
        // The text is set through the term, so no wording is passed to Text above.
        message.SceneObject.AddComponent<LocalizedText>().Term = ChapterNotDownloadedMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.OkButton = Button(panel, ChapterNotDownloadedOkButtonName, ButtonColor, OkTerm, null);
        Place(screen.OkButton.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.16f));
    }
}
