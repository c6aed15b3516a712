using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its own rectangle to its content's minimum or preferred size along each axis it fits.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        rect.SetSizeWithCurrentAnchors(axis, fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis));
    }
}
