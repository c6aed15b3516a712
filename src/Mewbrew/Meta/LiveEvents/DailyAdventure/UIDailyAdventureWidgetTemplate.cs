/*
 * Builds the calendar widget and the running-event row inside a slot of the café screen, and
 * stores the parts in the screen's fields for later code to fill. Build makes the calendar first,
 * then the row that serves as the widget pool's container, and takes the pool's prefab from
 * EventWidget. Both widgets share one layout: picture above, countdown below, plus a notification
 * mark. The calendar and the prefab are left inactive, so neither shows until something activates
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's daily-adventure calendar widget and the template of a running event's widget.</summary>
internal static class UIDailyAdventureWidgetTemplate
{
    public const string CalendarObjectName = "Daily Adventure Calendar";
    public const string EventWidgetObjectName = "Daily Adventure Event Widget";

    /// <summary>The calendar widget with its dot and countdown, and to its right the row of running events' widgets.</summary>
    public static void Build(UISceneCafeDefault screen, Transform slot)
    {
        var calendar = ScreenComposer.Box(slot, CalendarObjectName, WidgetColor);
        ScreenComposer.Place(calendar, Vector2.Zero, Vector2.One);
        screen.CalendarObject = calendar;
        screen.CalendarButton = calendar.AddSoundingButton();
        var image = ScreenComposer.Box(calendar.Transform, "Daily Adventure Calendar Image", TextColor);
        ScreenComposer.Place(image, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        screen.CalendarWidgetImage = image.GetComponent<Image>();
        screen.CalendarNotificationObject = Mark(calendar.Transform, "Daily Adventure Calendar Notification");
        screen.CalendarTimerObject = ScreenComposer.Empty(calendar.Transform, "Daily Adventure Calendar Timer");
        // The countdown takes the bottom 45% of the widget and the picture starts at 0.45, so the
        // two do not overlap.
        ScreenComposer.Place(screen.CalendarTimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        screen.CalendarTimerText = Timer(screen.CalendarTimerObject.Transform, "Daily Adventure Calendar Timer Text");
        calendar.SetActive(false);

        // The row hangs on the slot, not on the calendar, so running events can stay visible while
        // the calendar is hidden.
        var row = ScreenComposer.Empty(slot, "Daily Adventure Events");
        // Horizontally the row runs from 1.05 to 3.2 slot widths, leaving a gap of 0.05 beside the
        // calendar and 2.15 slot widths for events.
        ScreenComposer.Place(row, new Vector2(1.05f, 0f), new Vector2(3.2f, 1f));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
        screen.DailyAdventureEventWidgetPool.container = row.Transform;
        screen.DailyAdventureEventWidgetPool.prefab = EventWidget(slot);
    }

    private static SceneObject EventWidget(Transform parent)
    {
        var holder = ScreenComposer.Box(parent, EventWidgetObjectName, WidgetColor);
        // Must come before the widget component is added: its OnEnable attaches the click listener
        // only if WidgetButton is set, and on an active holder it could run before that
        // assignment.
        holder.SetActive(false);
        // With the row's spacing of 6, three widgets ask for 3 × 90 + 2 × 6 = 282 units of width.
        holder.AddComponent<LayoutElement>().PreferredWidth = 90;
        var widget = holder.AddComponent<UIDailyAdventureEventWidgetLE>();
        widget.WidgetButton = holder.AddSoundingButton();
        var icon = ScreenComposer.Box(holder.Transform, "Event Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        widget.WidgetIcon = icon.GetComponent<Image>();
        widget.TimerObject = ScreenComposer.Empty(holder.Transform, "Event Timer");
        ScreenComposer.Place(widget.TimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.UITimer = Timer(widget.TimerObject.Transform, "Event Timer Text");
        widget.NotificationObject = Mark(holder.Transform, "Event Notification");
        return holder;
    }
}
