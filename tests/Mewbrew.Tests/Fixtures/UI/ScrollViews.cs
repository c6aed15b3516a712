/*
 * Builds a scroll view object with a content child, sizes both and links the content to the scroll
 * component, which is returned.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A scroll view of a given size whose content is anchored and pivoted at the top left.</summary>
public static class ScrollViews
{
    public static T Make<T>(Vector2 viewSize, Vector2 contentSize, bool horizontal)
        where T : ScrollRect
    {
        var view = new SceneObject("Scroll");
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = viewSize;
        var scroll = view.AddComponent<T>();
        // Exactly one axis scrolls: passing false for horizontal turns Vertical on.
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        var content = new SceneObject("Content");
        content.Transform.SetParent(view.Transform, worldPositionStays: false);
        var contentRect = content.AddComponent<RectTransform>();
        // Both anchors coincide, so the SizeDelta set next is the content's own size rather than
        // an offset from the view's size.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0f, 1f);
        contentRect.SizeDelta = contentSize;
        scroll.Content = contentRect;
        return scroll;
    }
}
