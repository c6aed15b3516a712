using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.SoloMission;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The live-event widgets of the café's home screen, stacked down its left side; each starts hidden and shows only
/// when its feature has something now.
/// </summary>
internal static class CafeHomeWidgetsTemplate
{
    public const string LeaderboardWidgetObjectName = "Leaderboard Widget";
    public const string LeaderboardNextEventTermID = "@ui/Leaderboard/widget_next_event";
    public const string LeaderboardSyncTermID = "@ui/Leaderboard/widget_sync";
    public const string LeaderboardFinalizingTermID = "@ui/Leaderboard/widget_finalizing";
    public const string LeaderboardFinalizingTooltipTermID = "@ui/Leaderboard/widget_finalizing_tooltip";
    public const string LeaderboardResultTermID = "@ui/Leaderboard/widget_result";
    public const string CalendarObjectName = "Daily Adventure Calendar";
    public const string EventWidgetObjectName = "Daily Adventure Event Widget";
    public const string SoloMissionWidgetObjectName = "Solo Mission Widget";
    public const string StarterPackWidgetObjectName = "Starter Pack Widget";
    public const string SpecialOffersObjectName = "Special Offer Widgets";
    public const string AlbumWidgetObjectName = "Album Widget";

    public static readonly Color WidgetColor = Color.FromHex("#7A5C9E");
    public static readonly Color MarkColor = Color.FromHex("#E0393E");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color CoinColor = Color.FromHex("#D9823B");
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(UISceneCafeDefault screen, Transform view)
    {
        screen.UILeaderboardWidget = Leaderboard(Slot(view, LeaderboardWidgetObjectName + " Slot", 0));
        DailyAdventure(screen, Slot(view, CalendarObjectName + " Slot", 1));
        SoloMission(screen, Slot(view, SoloMissionWidgetObjectName + " Slot", 2));
        screen.WidgetStarterPack = StarterPack(Slot(view, StarterPackWidgetObjectName + " Slot", 3));
        screen.SpecialOfferWidgetContainer = SpecialOffers(Slot(view, SpecialOffersObjectName + " Slot", 4));
        screen.AlbumWidget = Album(Slot(view, AlbumWidgetObjectName + " Slot", 5));
    }

    /// <summary>The i-th place of the left column, from the top.</summary>
    private static Transform Slot(Transform view, string name, int index)
    {
        var slot = ScreenComposer.Empty(view, name);
        var top = 0.88f - (index * 0.09f);
        ScreenComposer.Place(slot, new Vector2(0.02f, top - 0.08f), new Vector2(0.2f, top));
        return slot.Transform;
    }

    private static UILeaderboardWidget Leaderboard(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<UILeaderboardWidget>();
        widget.NextEventLocalizationKey = LeaderboardNextEventTermID;
        widget.SyncLocalizationKey = LeaderboardSyncTermID;
        widget.FinalizingLocalizationKey = LeaderboardFinalizingTermID;
        widget.FinalizingTooltipLocalizationKey = LeaderboardFinalizingTooltipTermID;
        widget.ResultLocalizationKey = LeaderboardResultTermID;

        var root = ScreenComposer.Box(slot, LeaderboardWidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.LeaderboardWidget = root;
        widget.WidgetButton = root.AddComponent<Button>();
        var highlight = root.AddComponent<AnimatorOnOff>();
        widget.HighlightAnimator = highlight;

        widget.RankObject = ScreenComposer.Empty(root.Transform, "Leaderboard Rank");
        ScreenComposer.Place(widget.RankObject, new Vector2(0f, 0.45f), Vector2.One);
        widget.RankText = Label(widget.RankObject.Transform, "Leaderboard Rank Text", 28);
        widget.RankChangedAnimator = widget.RankObject.AddComponent<AnimatorOnOff>();

        widget.ExpiredObject = ScreenComposer.Empty(root.Transform, "Leaderboard Expired");
        ScreenComposer.Place(widget.ExpiredObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.ExpiredText = Label(widget.ExpiredObject.Transform, "Leaderboard Expired Text", 16);

        widget.NextEventObject = ScreenComposer.Box(root.Transform, "Leaderboard Next Event", ShadeColor);
        ScreenComposer.Place(widget.NextEventObject, new Vector2(0f, 0.45f), Vector2.One);
        Label(widget.NextEventObject.Transform, "Leaderboard Next Event Text", 16).Text = "...";

        widget.TimerObject = ScreenComposer.Empty(root.Transform, "Leaderboard Timer");
        ScreenComposer.Place(widget.TimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.TimerText = Timer(widget.TimerObject.Transform, "Leaderboard Timer Text");

        widget.NotifObject = Mark(root.Transform, "Leaderboard Notification", MarkColor);
        widget.SyncObject = Mark(root.Transform, "Leaderboard Sync", TextColor);
        widget.TimeoutObject = Mark(root.Transform, "Leaderboard Timeout", ShadeColor);

        var tooltip = ScreenComposer.Box(slot, "Leaderboard Tooltip", ShadeColor);
        ScreenComposer.Place(tooltip, new Vector2(1.05f, 0f), new Vector2(2.6f, 1f));
        widget.UITooltip = tooltip.AddComponent<UITooltip>();
        widget.TooltipText = Label(tooltip.Transform, "Leaderboard Tooltip Text", 16);
        tooltip.SetActive(false);
        root.SetActive(false);
        return widget;
    }

    /// <summary>The calendar widget with its dot and countdown, and to its right the row of running events' widgets.</summary>
    private static void DailyAdventure(UISceneCafeDefault screen, Transform slot)
    {
        var calendar = ScreenComposer.Box(slot, CalendarObjectName, WidgetColor);
        ScreenComposer.Place(calendar, Vector2.Zero, Vector2.One);
        screen.CalendarObject = calendar;
        screen.CalendarButton = calendar.AddComponent<Button>();
        var image = ScreenComposer.Box(calendar.Transform, "Daily Adventure Calendar Image", TextColor);
        ScreenComposer.Place(image, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        screen.CalendarWidgetImage = image.GetComponent<Image>();
        screen.CalendarNotificationObject = Mark(calendar.Transform, "Daily Adventure Calendar Notification", MarkColor);
        screen.CalendarTimerObject = ScreenComposer.Empty(calendar.Transform, "Daily Adventure Calendar Timer");
        ScreenComposer.Place(screen.CalendarTimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        screen.CalendarTimerText = Timer(screen.CalendarTimerObject.Transform, "Daily Adventure Calendar Timer Text");
        calendar.SetActive(false);

        var row = ScreenComposer.Empty(slot, "Daily Adventure Events");
        ScreenComposer.Place(row, new Vector2(1.05f, 0f), new Vector2(3.2f, 1f));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
        screen.DailyAdventureEventWidgetPool.container = row.Transform;
        screen.DailyAdventureEventWidgetPool.prefab = EventWidget(slot);
    }

    private static SceneObject EventWidget(Transform parent)
    {
        var holder = ScreenComposer.Box(parent, EventWidgetObjectName, WidgetColor);
        holder.SetActive(false);
        holder.AddComponent<LayoutElement>().PreferredWidth = 90;
        var widget = holder.AddComponent<UIDailyAdventureEventWidgetLE>();
        widget.WidgetButton = holder.AddComponent<Button>();
        var icon = ScreenComposer.Box(holder.Transform, "Event Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        widget.WidgetIcon = icon.GetComponent<Image>();
        widget.TimerObject = ScreenComposer.Empty(holder.Transform, "Event Timer");
        ScreenComposer.Place(widget.TimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.UITimer = Timer(widget.TimerObject.Transform, "Event Timer Text");
        widget.NotificationObject = Mark(holder.Transform, "Event Notification", MarkColor);
        return holder;
    }

    /// <summary>The solo-mission button holding its bar: mission icon, themed bar with "points/required", and the event's time left.</summary>
    private static void SoloMission(UISceneCafeDefault screen, Transform slot)
    {
        var root = ScreenComposer.Box(slot, SoloMissionWidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        screen.SoloMissionProgressBarButton = root.AddComponent<Button>();
        var barObject = ScreenComposer.Empty(root.Transform, "Solo Mission Progress Bar");
        ScreenComposer.Place(barObject, Vector2.Zero, Vector2.One);
        var bar = barObject.AddComponent<UISoloMissionProgressBar>();
        screen.SoloMissionProgressBar = bar;
        var icon = ScreenComposer.Box(barObject.Transform, "Solo Mission Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.05f, 0.5f), new Vector2(0.35f, 0.95f));
        bar.MissionTypeIconImage = icon.GetComponent<Image>();
        var back = ScreenComposer.Box(barObject.Transform, "Solo Mission Bar", ShadeColor);
        ScreenComposer.Place(back, new Vector2(0.4f, 0.55f), new Vector2(0.95f, 0.9f));
        bar.ProgressBackgroundImage = back.GetComponent<Image>();
        var fill = ScreenComposer.Box(back.Transform, "Fill", MarkColor);
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        bar.ProgressSlider = back.AddComponent<Slider>();
        bar.ProgressSlider.FillRect = fill.GetComponent<RectTransform>();
        bar.ProgressText = Label(back.Transform, "Solo Mission Progress Text", 14);
        var timer = ScreenComposer.Empty(barObject.Transform, "Solo Mission Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        bar.EventDurationTimer = Timer(timer.Transform, "Solo Mission Timer Text");
        root.SetActive(false);
    }

    private static UIStarterPackWidget StarterPack(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<UIStarterPackWidget>();
        var root = ScreenComposer.Box(slot, StarterPackWidgetObjectName, CoinColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.WidgetObject = root;
        widget.ButtonWidget = root.AddComponent<Button>();
        widget.WidgetHighlightAnimator = root.AddComponent<AnimatorOnOff>();
        var label = Label(root.Transform, "Starter Pack Label", 18);
        ScreenComposer.Place(label.SceneObject, new Vector2(0f, 0.45f), Vector2.One);
        label.Text = "$";
        var timer = ScreenComposer.Empty(root.Transform, "Starter Pack Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.TimerWidget = Timer(timer.Transform, "Starter Pack Timer Text");
        root.SetActive(false);
        return widget;
    }

    /// <summary>The row the running offers' icons are placed in.</summary>
    private static UISpecialOfferWidgetContainer SpecialOffers(Transform slot)
    {
        var container = slot.SceneObject.AddComponent<UISpecialOfferWidgetContainer>();
        var row = ScreenComposer.Empty(slot, SpecialOffersObjectName);
        ScreenComposer.Place(row, Vector2.Zero, new Vector2(3.2f, 1f));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
        container.ParentContainer = row;
        row.SetActive(false);
        return container;
    }

    private static UIAlbumWidget Album(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<UIAlbumWidget>();
        var root = ScreenComposer.Box(slot, AlbumWidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.AlbumButton = root.AddComponent<Button>();
        widget.AlbumUnlockedObjects = new UIGameObjectToggleState { activeGameObjects = [root] };
        var icon = ScreenComposer.Box(root.Transform, "Album Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f));
        widget.AlbumWidgetImage = icon.GetComponent<Image>();
        var timer = ScreenComposer.Empty(root.Transform, "Album Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.AlbumUITimer = Timer(timer.Transform, "Album Timer Text");
        widget.AlbumNotificationObject = Mark(root.Transform, "Album Notification", MarkColor);
        root.SetActive(false);
        return widget;
    }

    private static UIText Label(Transform parent, string name, float size)
    {
        var text = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        text.Color = TextColor;
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        return text;
    }

    private static UITimer Timer(Transform parent, string name)
    {
        var text = Label(parent, name, 16);
        var timer = text.SceneObject.AddComponent<UITimer>();
        timer.textTimer = text;
        return timer;
    }

    /// <summary>A small corner mark (a dot, a sync or an offline sign), hidden until asked for.</summary>
    private static SceneObject Mark(Transform parent, string name, Color color)
    {
        var mark = ScreenComposer.Box(parent, name, color);
        ScreenComposer.Place(mark, new Vector2(0.8f, 0.75f), Vector2.One);
        mark.SetActive(false);
        return mark;
    }
}
