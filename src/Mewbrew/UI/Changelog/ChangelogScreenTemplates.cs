/*
 * Each public Build method fills a root object supplied by the caller. It first goes through
 * Screen, which adds the screen component, the backdrop and the titled panel, and then hangs its
 * own texts, images and buttons on that panel. Box, Text and Button create the objects, while
 * Place sizes them by anchors as fractions of the parent. References are stored on the screen
 * component as the parts are made, so the set is complete only when the Build method returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Composes the changelog, migration-news and chapter-not-downloaded screens as templates: a dimmed backdrop, a panel,
/// localized titles and button labels, and the fields each screen drives.
/// </summary>
public static class ChangelogScreenTemplates
{
    public const string ChangelogScreenName = "UICafeChangelogBuilderMeta";
    public const string MigrationNewsScreenName = "UICafeDataMigrationNews";
    public const string ChapterNotDownloadedScreenName = "UICafeChapterNotDownloaded";

    /// <summary>
    /// Keys given to LocalizedText.Term, not text to display.
    /// </summary>
    public const string ChangelogTitleTerm = "@ui/Changelog/title";
    public const string CloseTerm = "@ui/Common/close";
    public const string OkTerm = "@ui/Common/ok";
    public const string NewsTitleTerm = "@ui/MigrationNews/title";
    public const string ChapterNotDownloadedTitleTerm = "@ui/ChapterNotDownloaded/title";
    public const string ChapterNotDownloadedMessageTerm = "@ui/ChapterNotDownloaded/message";

    public const string PreviousButtonName = "Changelog Previous Button";
    public const string NextButtonName = "Changelog Next Button";
    public const string CloseButtonName = "Changelog Close Button";
    public const string NewsOkButtonName = "Migration News OK Button";
    public const string ChapterNotDownloadedOkButtonName = "Chapter Not Downloaded OK Button";

    /// <summary>
    /// An alpha of 0.6 lets 40 percent of what lies behind the backdrop show through.
    /// </summary>
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = Color.FromHex("#F6E7D2");
    public static readonly Color InkColor = Color.FromHex("#3B2A22");
    public static readonly Color ButtonColor = Color.FromHex("#6FA86A");
    public static readonly Color ArrowColor = Color.FromHex("#D9B99B");
    public static readonly Color BarFillColor = Color.FromHex("#F2B45C");

    public static void BuildChangelog(SceneObject root)
    {
        var screen = Screen<UICafeChangelogBuilderMeta>(root, ChangelogTitleTerm, out var panel);
        // Box always adds an Image, so an alpha of 0 keeps this container invisible while it
        // carries the CanvasGroup.
        var log = Box(panel, "Changelog Log", new Color(1f, 1f, 1f, 0f));
        Place(log, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.CanvasGroupLog = log.AddComponent<CanvasGroup>();
        // The text is a child of the log box and fills it, so the CanvasGroup stored in
        // CanvasGroupLog governs the text too.
        screen.ChangelogInfo = Text(log.Transform, "Changelog Text", 22, TextAnchor.UpperLeft);
        Place(screen.ChangelogInfo.SceneObject, Vector2.Zero, Vector2.One);

        // Page number, slash and total sit in three adjoining strips, 0.3 to 0.47, 0.47 to 0.53
        // and 0.53 to 0.7. Right alignment before the slash and left alignment after it keep the
        // numbers close to it, whatever their digit count.
        screen.PageInfo = Text(panel, "Changelog Page", 24, TextAnchor.MiddleRight);
        Place(screen.PageInfo.SceneObject, new Vector2(0.3f, 0.18f), new Vector2(0.47f, 0.26f));
        var slash = Text(panel, "Changelog Page Separator", 24, TextAnchor.MiddleCenter);
        slash.Text = "/";
        Place(slash.SceneObject, new Vector2(0.47f, 0.18f), new Vector2(0.53f, 0.26f));
        screen.TotalPageInfo = Text(panel, "Changelog Total Pages", 24, TextAnchor.MiddleLeft);
        Place(screen.TotalPageInfo.SceneObject, new Vector2(0.53f, 0.18f), new Vector2(0.7f, 0.26f));

        // The arrows pass a plain label and no term, so they get no LocalizedText.
        screen.PreviousButton = Button(panel, PreviousButtonName, ArrowColor, null, "<");
        Place(screen.PreviousButton.SceneObject, new Vector2(0.06f, 0.17f), new Vector2(0.24f, 0.27f));
        screen.NextButton = Button(panel, NextButtonName, ArrowColor, null, ">");
        Place(screen.NextButton.SceneObject, new Vector2(0.76f, 0.17f), new Vector2(0.94f, 0.27f));
        screen.CloseButton = Button(panel, CloseButtonName, ButtonColor, CloseTerm, null);
        Place(screen.CloseButton.SceneObject, new Vector2(0.3f, 0.04f), new Vector2(0.7f, 0.13f));

        var bar = Box(panel, "Changelog Loading Bar", BarFillColor);
        Place(bar, new Vector2(0.2f, 0.55f), new Vector2(0.8f, 0.57f));
        // The bar lies across the log area, so it starts inactive; the screen reaches it through
        // LoadingBar.
        bar.SetActive(false);
        screen.LoadingBar = bar;
    }

    public static void BuildMigrationNews(SceneObject root)
    {
        var screen = Screen<UICafeDataMigrationNews>(root, NewsTitleTerm, out var panel);
        // Image and fallback text share the same height band, 0.3 to 0.82, and both are active
        // when this method returns.
        var image = Box(panel, "Migration News Image", Color.White);
        Place(image, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.82f));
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
        // The text itself is left unset here; its content is tied to the term alone, and no screen
        // field refers to it.
        message.SceneObject.AddComponent<LocalizedText>().Term = ChapterNotDownloadedMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.OkButton = Button(panel, ChapterNotDownloadedOkButtonName, ButtonColor, OkTerm, null);
        Place(screen.OkButton.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.16f));
    }

    /// <summary>The stretched root holding the screen, a backdrop that swallows taps and a centred panel with its title.</summary>
    private static T Screen<T>(SceneObject root, string titleTerm, out Transform panel)
        where T : UISceneBase
    {
        // Place also gives the root a RectTransform if it has none, which the anchored children
        // below need as their frame.
        Place(root, Vector2.Zero, Vector2.One);
        // Adds a new component on each call, so a root should go through a Build method once.
        var screen = root.AddComponent<T>();
        // The whole root is registered as the screen's view, so backdrop and panel belong to it
        // together.
        screen.uiViewRoot.Add(root);
        var backdrop = Box(root.Transform, "Backdrop", BackdropColor);
        Place(backdrop, Vector2.Zero, Vector2.One);
        var panelObject = Box(root.Transform, "Panel", PanelColor);
        // The panel takes 84 percent of the root's width and 60 percent of its height. Anchors
        // inside it are fractions of the panel: a child from 0.06 to 0.94 is 0.88 * 0.84, about 74
        // percent of the root's width.
        Place(panelObject, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));
        panel = panelObject.Transform;
        var title = Text(panel, "Title", 34, TextAnchor.MiddleCenter);
        title.SceneObject.AddComponent<LocalizedText>().Term = titleTerm;
        Place(title.SceneObject, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.97f));
        return screen;
    }

    /// <summary>
    /// A term wins over a label if both are given, and with neither the button's text is empty.
    /// </summary>
    private static Button Button(Transform parent, string name, Color color, string? term, string? label)
    {
        var holder = Box(parent, name, color);
        var button = holder.AddComponent<Button>();
        // Box has already put the Image on the holder, so the lookup finds it and the button's
        // target graphic is its own background.
        button.TargetGraphic = holder.GetComponent<Image>();
        // The label is a child named after the button, as in "Changelog Close Button Label".
        var text = Text(holder.Transform, name + " Label", 26, TextAnchor.MiddleCenter);
        Place(text.SceneObject, Vector2.Zero, Vector2.One);
        if (term is not null)
        {
            text.SceneObject.AddComponent<LocalizedText>().Term = term;
        }
        else
        {
            text.Text = label ?? string.Empty;
        }

        return button;
    }

    private static SceneObject Box(Transform parent, string name, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(parent, false);
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>().Color = color;
        return box;
    }

    /// <summary>
    /// Returns the text without content; the caller sets Text or adds a LocalizedText, and places
    /// it.
    /// </summary>
    private static UIText Text(Transform parent, string name, float size, TextAnchor alignment)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.AddComponent<RectTransform>();
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = InkColor;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Anchors run from 0 to 1 across the parent, starting at the lower left. With both offsets at
    /// zero the edges lie exactly on the anchors, so the layout follows the parent's size.
    /// </summary>
    private static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax)
    {
        // Objects from Box and Text already have a RectTransform, and reusing it avoids adding a
        // second one.
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
