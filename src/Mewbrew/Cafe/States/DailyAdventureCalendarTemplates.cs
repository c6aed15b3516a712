/*
 * Composes the calendar window and supplies the pieces its screen component needs to fill itself.
 * Build lays out the fixed parts and hands the screen an empty row, a tile factory, a hidden
 * completion mark and the close button. No day tile is made during Build; each comes from a later
 * call to the factory, which picks colour and icon from the day's status.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The daily-adventure calendar composed in code: the title, the words, a row of day tiles and a close button.</summary>
public static class DailyAdventureCalendarTemplates
{
    /// <summary>A day tile's side: the seven days of a week fit the row side by side.</summary>
    public const float TileSize = 52;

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
        var screen = ScreenComposer.Screen<UIDailyAdventureCalendar>(root, FeatureWindowTemplates.CalendarTitleTerm, out var panel, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.72f));
        ButtonIcons.Icon(panel, "Calendar Icon", ButtonIcons.StarterPack, new Vector2(0.42f, 0.7f), new Vector2(0.58f, 0.86f));
        var message = ScreenComposer.Text(panel, "Message", 22, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = FeatureWindowTemplates.CalendarMessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.58f), new Vector2(0.94f, 0.7f));
        var row = ScreenComposer.Empty(panel, "Calendar Days");
        ScreenComposer.Place(row, new Vector2(0.04f, 0.3f), new Vector2(0.96f, 0.56f));
        // Seven tiles of 52 with six gaps of 6 take 7 × 52 + 6 × 6 = 400 units of width, so a
        // larger tile or spacing needs a wider row.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (6, TextAnchor.MiddleCenter);
        screen.TileRow = row.Transform;
        // Passed as a delegate, so Tile's parameters and return type must keep matching what the
        // screen expects.
        screen.TileFactory = Tile;
        // Every day done: a tick over the days while the calendar celebrates before it closes itself.
        var completed = ButtonIcons.Icon(panel, "Calendar Completed", RedecorateScreenTemplates.TickIcon, new Vector2(0.36f, 0.22f), new Vector2(0.64f, 0.64f)).SceneObject;
        // Starts hidden; the screen holds the reference through which it can be shown.
        completed.SetActive(false);
        screen.CalendarCompletedObject = completed;
        screen.CloseButton = ButtonIcons.Button(panel, FeatureWindowTemplates.CalendarCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.4f, 0.06f), new Vector2(0.6f, 0.26f));
    }

    private static Button Tile(Transform parent, string name, DailyAdventureEventStatus status)
    {
        // Colour and icon are chosen separately: a COMPLETED day has the shut colour with a tick,
        // while a RUNNING one has the open colour with the star chest.
        var open = status is DailyAdventureEventStatus.OPENED or DailyAdventureEventStatus.RUNNING;
        var holder = ScreenComposer.Box(parent, name, open ? OpenTileColor : ShutTileColor);
        var element = holder.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (TileSize, TileSize);
        // Matches the preferred size above, so the tile is 52 by 52 whether the layout group or
        // its own rectangle decides.
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(TileSize, TileSize);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Status", IconFor(status));
        // Carries no click handler yet; the factory's caller receives the button to attach one.
        return button;
    }
}
