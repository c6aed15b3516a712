/*
 * Builds the leaderboard widget's object tree in code and hands its pieces to a
 * UILeaderboardWidget component, which is returned to the caller. Build puts that component on the
 * slot, then creates two siblings under the slot: the widget's root box, holding every visible
 * part, and the tooltip. Positions are min and max corners given as fractions of the parent. Both
 * siblings end up inactive, so nothing shows until other code activates them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's leaderboard widget: rank, expiry, next event, timer, marks and tooltip.</summary>
internal static class UILeaderboardWidgetTemplate
{
    public const string WidgetObjectName = "Leaderboard Widget";
    public const string NextEventTermID = "@ui/Leaderboard/widget_next_event";
    public const string SyncTermID = "@ui/Leaderboard/widget_sync";
    public const string FinalizingTermID = "@ui/Leaderboard/widget_finalizing";
    public const string FinalizingTooltipTermID = "@ui/Leaderboard/widget_finalizing_tooltip";
    public const string ResultTermID = "@ui/Leaderboard/widget_result";

    public static UILeaderboardWidget Build(Transform slot)
    {
        // The component sits on the slot itself, not on the root box, so deactivating the root
        // below does not deactivate the component.
        var widget = slot.SceneObject.AddComponent<UILeaderboardWidget>();
        // These are localization keys, not display text; nothing is translated while building.
        widget.NextEventLocalizationKey = NextEventTermID;
        widget.SyncLocalizationKey = SyncTermID;
        widget.FinalizingLocalizationKey = FinalizingTermID;
        widget.FinalizingTooltipLocalizationKey = FinalizingTooltipTermID;
        widget.ResultLocalizationKey = ResultTermID;

        var root = ScreenComposer.Box(slot, WidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget.LeaderboardWidget = root;
        widget.WidgetButton = root.AddSoundingButton();
        var highlight = root.AddComponent<AnimatorOnOff>();
        widget.HighlightAnimator = highlight;

        // The competition's chest tells the widget apart from the hub's other buttons, until its theme brings its own icon.
        widget.ThemeIcon = ButtonIcons.Icon(root.Transform, "Leaderboard Widget Icon", ButtonIcons.StarChest, new Vector2(0.04f, 0.47f), new Vector2(0.42f, 0.97f));
        widget.RankObject = ScreenComposer.Empty(root.Transform, "Leaderboard Rank");
        // Starts at x 0.42, exactly where the icon's area ends, so the two share the band above y
        // 0.45 without overlapping.
        ScreenComposer.Place(widget.RankObject, new Vector2(0.42f, 0.45f), Vector2.One);
        widget.RankText = Label(widget.RankObject.Transform, "Leaderboard Rank Text", 28);
        widget.RankChangedAnimator = widget.RankObject.AddComponent<AnimatorOnOff>();

        widget.ExpiredObject = ScreenComposer.Empty(root.Transform, "Leaderboard Expired");
        // Expiry text and timer fill the same rectangle, full width and y 0 to 0.45, so they would
        // overlap if both were shown.
        ScreenComposer.Place(widget.ExpiredObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.ExpiredText = Label(widget.ExpiredObject.Transform, "Leaderboard Expired Text", 16);

        widget.NextEventObject = ScreenComposer.Box(root.Transform, "Leaderboard Next Event", ShadeColor);
        // Spans the full width from y 0.45 up, the area that also holds the icon and the rank.
        ScreenComposer.Place(widget.NextEventObject, new Vector2(0f, 0.45f), Vector2.One);
        Label(widget.NextEventObject.Transform, "Leaderboard Next Event Text", 16).Text = "...";

        widget.TimerObject = ScreenComposer.Empty(root.Transform, "Leaderboard Timer");
        ScreenComposer.Place(widget.TimerObject, Vector2.Zero, new Vector2(1f, 0.45f));
        widget.TimerText = Timer(widget.TimerObject.Transform, "Leaderboard Timer Text");

        // The three marks share one rectangle, since IconMark takes no position; showing two at
        // once would stack them.
        widget.NotifObject = IconMark(root.Transform, "Leaderboard Notification", MissionWindowTemplates.DotIcon);
        widget.SyncObject = IconMark(root.Transform, "Leaderboard Sync", LeaderboardMainScreenTemplates.SyncIcon);
        widget.TimeoutObject = IconMark(root.Transform, "Leaderboard Timeout", LeaderboardMainScreenTemplates.OfflineIcon);

        var tooltip = ScreenComposer.Box(slot, "Leaderboard Tooltip", ShadeColor);
        // Values above 1 lie outside the slot: the tooltip begins 5% of a slot width past its edge
        // and is 2.6 - 1.05 = 1.55 slot widths wide.
        ScreenComposer.Place(tooltip, new Vector2(1.05f, 0f), new Vector2(2.6f, 1f));
        widget.UITooltip = tooltip.AddComponent<UITooltip>();
        widget.TooltipText = Label(tooltip.Transform, "Leaderboard Tooltip Text", 16);
        // Hidden separately because the tooltip is a child of the slot, so the root's active state
        // does not affect it.
        tooltip.SetActive(false);
        root.SetActive(false);
        return widget;
    }

    /// <summary>A corner mark drawn as its picture (the dot, the sync arrows, the no-connection cloud), hidden until asked for.</summary>
    private static SceneObject IconMark(Transform parent, string name, string icon)
    {
        var mark = ButtonIcons.Icon(parent, name, icon, MarkMin, MarkMax).SceneObject;
        mark.SetActive(false);
        return mark;
    }
}
