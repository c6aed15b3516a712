using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The daily-adventure calendar composed in code: the title, the words, a list of day tiles and a close button.</summary>
public static class DailyAdventureCalendarTemplates
{
    /// <summary>A day tile's height: the seven days of a week fit the list one under another.</summary>
    public const float TileHeight = 74;

    public const string TilePatternName = "Daily Adventure Calendar Day Pattern";

    public const string InsideName = "Calendar Inside";

    public const string CompletedBannerSprite = "daily-adventure-completed-banner";

    public static readonly Color OpenTileColor = Color.FromHex("#FFE7A8");
    public static readonly Color ShutTileColor = Color.FromHex("#D9CFC4");

    /// <summary>The picture each status shows on its tile.</summary>
    public static string IconFor(DailyAdventureEventStatus status) => status switch
    {
        DailyAdventureEventStatus.OPENED => ButtonIcons.Play,
        DailyAdventureEventStatus.RUNNING => ButtonIcons.StarChest,
        DailyAdventureEventStatus.COMPLETED or DailyAdventureEventStatus.COMPLETED_WITH_REWARDS => RedecorateScreenTemplates.TickIcon,
        DailyAdventureEventStatus.EXPIRED or DailyAdventureEventStatus.EXPIRED_WITH_REWARDS => ButtonIcons.Close,
        _ => RedecorateScreenTemplates.LockIcon,
    };

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIDailyAdventureCalendar>(root, FeatureWindowTemplates.CalendarTitleTerm, out var window, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f));
        // The window stays opaque over the dimmed café; only what it holds fades in on the first opening.
        var inside = ScreenComposer.Empty(window, InsideName);
        ScreenComposer.Place(inside, Vector2.Zero, Vector2.One);
        window.Find("Title")?.SetParent(inside.Transform, false);
        var panel = inside.Transform;
        var message = ScreenComposer.Text(panel, "Message", 18, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = FeatureWindowTemplates.CalendarMessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.87f));
        var row = ScreenComposer.Empty(panel, "Calendar Days");
        ScreenComposer.Place(row, new Vector2(0.03f, 0.14f), new Vector2(0.97f, 0.795f));
        var layout = row.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (5, TextAnchor.UpperCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        // One hidden tile is the pool's pattern; the days are its copies, kept across openings.
        var pattern = UIDailyAdventureCalendarEventLE.Build(root.Transform, TilePatternName, TileHeight).SceneObject;
        pattern.SetActive(false);
        screen.CalendarEventPool = new DailyAdventureCalenderEventPool { container = row.Transform, prefab = pattern, initMode = Velmora.LayoutElementPoolInitMode.NONE };
        // Every day done: a ribbon with a trophy over the days while the calendar celebrates before it closes itself.
        var completed = ButtonIcons.Icon(panel, "Calendar Completed", CompletedBannerSprite, new Vector2(0.05f, 0.36f), new Vector2(0.95f, 0.6f)).SceneObject;
        completed.SetActive(false);
        screen.CalendarCompletedObject = completed;
        screen.CloseButton = ButtonIcons.Button(panel, FeatureWindowTemplates.CalendarCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.41f, 0.02f), new Vector2(0.59f, 0.12f));
        screen.CloseButtonAnimator = AnimatorOnOff.Compose(screen.CloseButton.SceneObject, OnOffController.Scale(0.3f, 0.4f));
        screen.CalendarCompletedAnimator = AnimatorOnOff.Compose(completed, OnOffController.Scale(0.5f, 0.3f));
        // The first opening fades the window's inside in; a later one pops the window.
        screen.InsidePanelCanvasGroup = inside.AddComponent<CanvasGroup>();
        screen.CalendarFirstOpenAnimator = AnimatorOnOff.Compose(inside, OnOffController.Fade(0.4f));
        screen.CalendarDefaultAnimator = AnimatorOnOff.Compose(window.SceneObject, OnOffController.Scale(0.25f, 0.9f));
    }
}
