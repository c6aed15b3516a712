/*
 * Computes where a scroll view's content must stand and puts it there. The public methods first
 * turn a child or a fraction into an anchored position, then pass it to one of two shared movers,
 * which clamp it and either assign it or start a tween. GetScrollPercentage goes the other way
 * with the same two end positions, so reading and writing agree. Nothing is stored between calls,
 * and a scroll view without content throws.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew.Extensions;

/// <summary>
/// Moves a scroll view's content to a child or to a fraction of its range, at once or as a tween, and reads the fraction
/// back; positions are anchored positions clamped to the range on the scrolling axis, the other axis never changes.
/// </summary>
public static class ScrollViewExtensions
{
    /// <summary>Content units covered by one unit of the caller's duration.</summary>
    public const float SCROLL_DISTANCE_UNIT_REFERENCE_FOR_SCROLL_DURATION = 100f;

    public static void ScrollContentToTransformWithoutAnimation(this ScrollRect scrollRect, Transform targetTransform) =>
        ScrollContentToPositionWithoutAnimation(scrollRect, GetScrollPositionOutOfTransform(scrollRect, targetTransform));

    public static Tweener<Vector2> ScrollContentToTransformWithAnimation(this ScrollRect scrollRect, Transform targetTransform,
        float scrollDurationInSeconds, Ease scrollEase, float scrollEaseOvershoot) =>
        ScrollContentToPositionWithAnimation(scrollRect, GetScrollPositionOutOfTransform(scrollRect, targetTransform),
            scrollDurationInSeconds, scrollEase, scrollEaseOvershoot);

    public static void ScrollContentUsingPercentageWithoutAnimation(this ScrollRect scrollRect, float scrollPercentage) =>
        ScrollContentToPositionWithoutAnimation(scrollRect, GetScrollPositionOutOfPercentage(scrollRect, scrollPercentage));

    public static Tweener<Vector2> ScrollContentUsingPercentageWithAnimation(this ScrollRect scrollRect, float scrollPercentage,
        float scrollDurationInSeconds, Ease scrollEase, float scrollEaseOvershoot) =>
        ScrollContentToPositionWithAnimation(scrollRect, GetScrollPositionOutOfPercentage(scrollRect, scrollPercentage),
            scrollDurationInSeconds, scrollEase, scrollEaseOvershoot);

    /// <summary>
    /// For content 1000 high in a view of 400, with pivot and anchor at the top, the ends are 600
    /// and 0; a position of 150 gives (150 - 600) / (0 - 600) = 0.75.
    /// </summary>
    public static float GetScrollPercentage(this ScrollRect scrollRect)
    {
        var content = Content(scrollRect);
        var axis = Axis(scrollRect);
        var minimum = Along(GetMinimumScrollPosition(scrollRect), axis);
        var maximum = Along(GetMaximumScrollPosition(scrollRect), axis);
        // Content exactly as large as the view has one position only, and the division below would
        // be 0 / 0.
        if (minimum == maximum)
        {
            return 0f;
        }

        return Math.Clamp((Along(content.AnchoredPosition, axis) - minimum) / (maximum - minimum), 0f, 1f);
    }

    private static Vector2 GetScrollPositionOutOfTransform(ScrollRect scrollRect, Transform targetTransform)
    {
        var own = scrollRect.Transform;
        var contentWorld = Content(scrollRect).Transform.Position with { Z = 0f };
        var contentPoint = own.InverseTransformPoint(contentWorld);
        var targetPoint = own.InverseTransformPoint(targetTransform.Position);
        // Both points are in the scroll view's local space. Used as an anchored position, the
        // difference brings the target onto the content's anchor point, provided the content's
        // parent shares the scroll view's scale and rotation; clamping comes later.
        return new Vector2(contentPoint.X - targetPoint.X, contentPoint.Y - targetPoint.Y);
    }

    private static Vector2 GetScrollPositionOutOfPercentage(ScrollRect scrollRect, float scrollPercentage)
    {
        // Fractions outside 0 to 1 stop at the ends, with 0 at the minimum position and 1 at the
        // maximum.
        var fraction = Math.Clamp(scrollPercentage, 0f, 1f);
        var axis = Axis(scrollRect);
        var minimum = Along(GetMinimumScrollPosition(scrollRect), axis);
        var maximum = Along(GetMaximumScrollPosition(scrollRect), axis);
        return With(Content(scrollRect).AnchoredPosition, axis, minimum + (fraction * (maximum - minimum)));
    }

    private static Vector2 GetClampedScrollPosition(ScrollRect scrollRect, Vector2 position)
    {
        var axis = Axis(scrollRect);
        var minimum = Along(GetMinimumScrollPosition(scrollRect), axis);
        var maximum = Along(GetMaximumScrollPosition(scrollRect), axis);
        // The minimum is the larger number when the content is larger than the view (600 and 0,
        // for example) and the smaller one when it is not. Math.Clamp throws on reversed bounds,
        // so they are sorted first.
        var clamped = Math.Clamp(Along(position, axis), Math.Min(minimum, maximum), Math.Max(minimum, maximum));
        return With(Content(scrollRect).AnchoredPosition, axis, clamped);
    }

    /// <summary>
    /// The position at which the content's left or bottom edge meets the same edge of the view.
    /// SizeDelta is taken as the content's size.
    /// </summary>
    private static Vector2 GetMinimumScrollPosition(ScrollRect scrollRect)
    {
        var content = Content(scrollRect);
        var view = GetScrollRectViewRectTransform(scrollRect).Rect;
        var anchor = GetMaximumContentAnchor(content);
        return new Vector2(
            (content.Pivot.X * content.SizeDelta.X) - (view.Width * anchor.X),
            (content.Pivot.Y * content.SizeDelta.Y) - (view.Height * anchor.Y));
    }

    /// <summary>
    /// The counterpart for the right or top edge: the view's length beyond the anchor minus the
    /// content's length beyond its pivot.
    /// </summary>
    private static Vector2 GetMaximumScrollPosition(ScrollRect scrollRect)
    {
        var content = Content(scrollRect);
        var view = GetScrollRectViewRectTransform(scrollRect).Rect;
        var anchor = GetMaximumContentAnchor(content);
        return new Vector2(
            (view.Width * (1f - anchor.X)) - ((1f - content.Pivot.X) * content.SizeDelta.X),
            (view.Height * (1f - anchor.Y)) - ((1f - content.Pivot.Y) * content.SizeDelta.Y));
    }

    /// <summary>
    /// Anchors that differ are reduced to the greater value on each axis, since the end positions
    /// are computed from a single anchor point.
    /// </summary>
    private static Vector2 GetMaximumContentAnchor(RectTransform content) => Vector2.Max(content.AnchorMin, content.AnchorMax);

    private static RectTransform GetScrollRectViewRectTransform(ScrollRect scrollRect) => scrollRect.Viewport ?? scrollRect.RectTransform;

    private static void ScrollContentToPositionWithoutAnimation(ScrollRect scrollRect, Vector2 position) =>
        Content(scrollRect).AnchoredPosition = GetClampedScrollPosition(scrollRect, position);

    private static Tweener<Vector2> ScrollContentToPositionWithAnimation(ScrollRect scrollRect, Vector2 position,
        float scrollDurationInSeconds, Ease scrollEase, float scrollEaseOvershoot)
    {
        var content = Content(scrollRect);
        var end = GetClampedScrollPosition(scrollRect, position);
        // The caller's duration is the time per 100 units, not the total: 250 units at 0.5 take
        // 1.25. The distance is measured to the clamped end, so content already there gets a
        // duration of 0.
        var duration = (end - content.AnchoredPosition).Length() * scrollDurationInSeconds / SCROLL_DISTANCE_UNIT_REFERENCE_FOR_SCROLL_DURATION;
        return content.AnchorPosTo(end, duration, snapping: false).SetEase(scrollEase, scrollEaseOvershoot);
    }

    private static RectTransform Content(ScrollRect scrollRect) =>
        scrollRect.Content ?? throw new InvalidOperationException("The scroll view has no content to scroll.");

    /// <summary>
    /// Horizontal wins when both axes are on; with neither on, the vertical axis is used.
    /// </summary>
    private static int Axis(ScrollRect scrollRect) => scrollRect.Horizontal ? 0 : 1;

    private static float Along(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int axis, float component) => axis == 0 ? value with { X = component } : value with { Y = component };
}
