using System.Globalization;
using System.Numerics;
using Mewbrew.SoloMission;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The solo-mission route's walk through the open window, each shot taken once what it must show is there: the
/// announcement (solomission-window.png); its milestone track (solomission-track.png); a milestone's reward tooltip
/// (solomission-tooltip.png), closed by a second press and opened again by a third; a drag along the track, which moves it and closes the tooltip (solomission-dragged.png);
/// back to the announcement and the featured reward pressed, which scrolls the track to the last milestone with its
/// tooltip open (solomission-featured.png) and then back to the start. Between the drag and the announcement, the skin
/// milestone's tooltip, now in full view, shows the skin's own picture (solomission-skin-tooltip.png).
/// </summary>
public sealed class SoloMissionWindowTour(IAutoplayWorld world, Action<string> shot, Func<string, bool> tap)
{
    /// <summary>The milestone whose tooltip the tour opens and then drags away.</summary>
    public const int TooltipMilestone = 2;

    /// <summary>The milestone that gives a skin, whose tooltip the tour opens once the drag has brought it into view.</summary>
    public const int SkinMilestone = 3;

    /// <summary>How far, in screen pixels, the drag pulls the track to the left.</summary>
    public const float DragPixels = 160f;

    private int _phase;
    private float _scrollBeforeDrag;
    private double _tooltipSeenAt = -1;
    private double _closePressedAt = -1;
    private bool _closedByPress;
    private readonly HashSet<int> _reportedTooltips = [];
    private readonly HashSet<int> _placedTooltips = [];

    /// <summary>Every phase showed what it must.</summary>
    public bool Passed { get; private set; }

    public static string RewardOf(int index) => ElementOf(index) + UISoloMissionEventMilestoneLE.RewardButtonSuffix;

    private static string ElementOf(int index) =>
        UISceneSoloMissionAnnouncementMilestone.MilestoneElementName + " " + index.ToString(CultureInfo.InvariantCulture);

    private static bool Settled(Engine.Core.SceneObject? content) => content is not null && content.Transform.LocalScale.X >= 0.999f;

    /// <summary>One frame of the tour; true once it is over and the window may close.</summary>
    public bool Run(UISceneSoloMissionAnnouncementMilestone? window)
    {
        if (window is null || window.IsToggleRunning && _phase != 7)
        {
            return false;
        }

        var elements = window.MilestoneElements;
        switch (_phase)
        {
            case 0 when window.ShownState == SoloMissionState.Announcement && Settled(window.AnnouncementContent):
                shot("solomission-window.png");
                Advance(tap(FeatureWindowTemplates.SoloMissionMilestoneButtonName));
                break;
            case 1 when window.ShownState == SoloMissionState.Milestone && window.IsTrackSettled && Settled(window.MilestoneContent):
                shot("solomission-track.png");
                Advance(elements.Count > TooltipMilestone && tap(RewardOf(TooltipMilestone)));
                break;
            case 2 when _closePressedAt >= 0:
                // A second press on the reward closes its tooltip, and it stays closed; a third opens it again.
                if (!elements[TooltipMilestone].SoloMissionEventMilestoneRewardLE!.IsTooltipShown && world.Now - _closePressedAt >= 0.25 && tap(RewardOf(TooltipMilestone)))
                {
                    world.Print(AutoplayDriver.PrintPrefix + "solo-mission: a second press on the milestone's reward closed its tooltip");
                    (_closePressedAt, _closedByPress, _tooltipSeenAt) = (-1, true, -1);
                }

                break;
            case 2 when !elements[TooltipMilestone].SoloMissionEventMilestoneRewardLE!.IsTooltipShown:
                _tooltipSeenAt = -1;
                break;
            case 2 when _tooltipSeenAt < 0:
                _tooltipSeenAt = world.Now;
                break;
            // Still open a moment after the tap that opened it: the tap's own release does not count as a tap elsewhere.
            case 2 when world.Now - _tooltipSeenAt >= 0.25 && !_closedByPress:
                ReportTooltip(elements[TooltipMilestone], TooltipMilestone);
                shot("solomission-tooltip.png");
                _closePressedAt = tap(RewardOf(TooltipMilestone)) ? world.Now : -1;
                break;
            case 2 when world.Now - _tooltipSeenAt >= 0.25 && world.ClickablePoint(ElementOf(TooltipMilestone) + " Badge") is { } badge:
                _scrollBeforeDrag = window.TrackScrollPercentage;
                world.Drag(badge, badge - new Vector2(DragPixels, 0f), 20);
                Advance(true);
                break;
            case 3 when !elements[TooltipMilestone].SoloMissionEventMilestoneRewardLE!.IsTooltipShown && window.TrackScrollPercentage > _scrollBeforeDrag + 0.05f
                && window._milestoneScrollView!.Velocity.Length() < 1f:
                world.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
                    "solo-mission: a drag moved the track from {0:0.00} to {1:0.00} and closed the tooltip", _scrollBeforeDrag + 0f, window.TrackScrollPercentage + 0f));
                shot("solomission-dragged.png");
                _tooltipSeenAt = -1;
                Advance(elements.Count > SkinMilestone && tap(RewardOf(SkinMilestone)));
                break;
            case 4 when !elements[SkinMilestone].SoloMissionEventMilestoneRewardLE!.IsTooltipShown:
                _tooltipSeenAt = -1;
                break;
            case 4 when _tooltipSeenAt < 0:
                _tooltipSeenAt = world.Now;
                break;
            case 4 when world.Now - _tooltipSeenAt >= 0.25:
                ReportTooltip(elements[SkinMilestone], SkinMilestone);
                ReportPlacement(window, elements[SkinMilestone], SkinMilestone);
                shot("solomission-skin-tooltip.png");
                Advance(tap(RewardOf(SkinMilestone)));
                break;
            case 5 when !elements[SkinMilestone].SoloMissionEventMilestoneRewardLE!.IsTooltipShown:
                Advance(tap(FeatureWindowTemplates.SoloMissionAnnouncementButtonName));
                break;
            case 6 when window.ShownState == SoloMissionState.Announcement && Settled(window.AnnouncementContent):
                Advance(tap(UISceneSoloMissionAnnouncementMilestone.FeaturedRewardButtonName));
                break;
            case 7 when window.ShownState == SoloMissionState.Milestone && elements.Count > 0 && elements[^1].SoloMissionEventMilestoneRewardLE!.IsTooltipShown
                && !window.IsScrollContentBySystem && window.TrackScrollPercentage >= 0.99f:
                ReportPlacement(window, elements[^1], elements.Count - 1);
                shot("solomission-featured.png");
                Advance(true);
                break;
            case 8 when DIResolver.GetObject<BookKeepingUIData>() is { ShouldScrollSoloMissionToLastMilestone: false }
                && window.TrackScrollPercentage <= 0.01f && window._milestoneScrollView!.Enabled && !elements.Any(static element => element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown):
                world.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
                    "solo-mission: the featured reward scrolled the track to milestone {0}, showed its tooltip and scrolled back", elements.Count));
                Passed = true;
                Advance(true);
                break;
        }

        return _phase > 8;
    }

    /// <summary>What the open tooltip lists: one entry per reward, each with the reward's own picture.</summary>
    private void ReportTooltip(UISoloMissionEventMilestoneLE element, int index)
    {
        if (!_reportedTooltips.Add(index))
        {
            return;
        }

        var entries = element.SoloMissionEventMilestoneRewardLE!.RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>().Where(static entry => entry.SceneObject.ActiveSelf).ToArray();
        world.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
            "solo-mission: the tooltip of milestone {0} lists {1} of {2} rewards with a picture: {3}", index + 1,
            entries.Count(static entry => entry.imageCurrency?.Sprite is not null), element.Data?.SoloMissionEventMilestoneRewardViewData.Rewards.Count ?? 0,
            string.Join(", ", entries.Select(static entry => entry.imageCurrency?.Sprite?.Name ?? "none"))));
    }

    /// <summary>Whether the open tooltip lies inside the track's view, which the window frames, clear of its sides, and still over its milestone's badge.</summary>
    private void ReportPlacement(UISceneSoloMissionAnnouncementMilestone window, UISoloMissionEventMilestoneLE element, int index)
    {
        static (float Left, float Right)? Span(Engine.Core.SceneObject? target) =>
            target?.GetComponent<Engine.UI.RectTransform>()?.GetWorldCorners() is { } corners ? (corners.Min(static c => c.X), corners.Max(static c => c.X)) : null;

        if (!_placedTooltips.Add(index))
        {
            return;
        }

        Engine.UI.Canvas.ForceUpdateCanvases();
        if (Span(element.SoloMissionEventMilestoneRewardLE?.Tooltip) is not var (left, right) || Span(window._milestoneScrollView?.SceneObject) is not var (viewLeft, viewRight)
            || Span(element.SoloMissionEventMilestoneLevelLE?.SceneObject) is not var (badgeLeft, badgeRight))
        {
            return;
        }

        // Clear of the window's frame by about the margin tooltips keep from an edge, not touching it.
        var margin = (viewRight - viewLeft) * TooltipPlacement.MarginShare * 0.5f;
        var inside = left >= viewLeft + margin && right <= viewRight - margin;
        var over = left <= (badgeLeft + badgeRight) / 2f && (badgeLeft + badgeRight) / 2f <= right;
        world.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
            "solo-mission: the tooltip of milestone {0} {1} the track's view ({2:0}..{3:0} in {4:0}..{5:0}) and {6} its milestone", index + 1,
            inside ? "lies inside" : "reaches past", left, right, viewLeft, viewRight, over ? "stands over" : "has left"));
    }

    private void Advance(bool tapped)
    {
        if (tapped)
        {
            _phase++;
        }
    }
}
