using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps a tooltip that hangs under a scrolled or edge-cut object inside what the player sees: the nearest clipping
/// area above it (a scroll view's mask), else its canvas. Only the sideways place changes; a tooltip wider than that
/// area is centred on it.
/// </summary>
public static class TooltipPlacement
{
    /// <summary>The share of the area's width kept free between a tooltip and the area's side.</summary>
    public const float MarginShare = 0.02f;

    /// <summary>
    /// Moves <paramref name="tooltip"/> back to its own place, then sideways by as much as it needs to lie inside the
    /// visible area; returns the move, in the tooltip's parent's units (0 when it fits where it is).
    /// </summary>
    public static float KeepInside(SceneObject tooltip)
    {
        ArgumentNullException.ThrowIfNull(tooltip);
        if (tooltip.GetComponent<RectTransform>() is not { } rect || VisibleArea(tooltip) is not { } area)
        {
            return 0f;
        }

        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        var corners = rect.GetWorldCorners();
        var (left, right) = (corners[0].X, corners[2].X);
        var bounds = area.GetWorldCorners();
        var margin = (bounds[2].X - bounds[0].X) * MarginShare;
        var shift = Shift(left, right, bounds[0].X + margin, bounds[2].X - margin);
        if (shift == 0f || right - left <= 0f)
        {
            return 0f;
        }

        // World units to the parent's: the tooltip may sit under a scaled object.
        var local = shift * rect.Size.X / (right - left);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = local };
        return local;
    }

    /// <summary>
    /// How far a span from <paramref name="left"/> to <paramref name="right"/> must move to lie between
    /// <paramref name="areaLeft"/> and <paramref name="areaRight"/>; a span wider than the area is centred on it.
    /// </summary>
    public static float Shift(float left, float right, float areaLeft, float areaRight)
    {
        if (right - left > areaRight - areaLeft)
        {
            return ((areaLeft + areaRight) * 0.5f) - ((left + right) * 0.5f);
        }

        if (left < areaLeft)
        {
            return areaLeft - left;
        }

        return right > areaRight ? areaRight - right : 0f;
    }

    /// <summary>The nearest clipping area above <paramref name="tooltip"/>, else its root canvas's rectangle.</summary>
    private static RectTransform? VisibleArea(SceneObject tooltip)
    {
        RectTransform? canvas = null;
        for (var parent = tooltip.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<RectMask>() is { } mask)
            {
                return mask.RectTransform;
            }

            if (parent.SceneObject.GetComponent<Canvas>() is not null)
            {
                canvas = parent.SceneObject.GetComponent<RectTransform>();
            }
        }

        return canvas;
    }
}
