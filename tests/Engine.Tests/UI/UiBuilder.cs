using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests: an overlay canvas and rectangles placed in it.</summary>
internal static class UiBuilder
{
    public static Canvas OverlayCanvas(string name = "canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var item = new SceneObject(name);
        item.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose bottom-left corner is <paramref name="bottomLeft"/> in its parent's bottom-left frame.</summary>
    public static RectTransform At(string name, Component parent, Vector2 bottomLeft, Vector2 size) =>
        Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, bottomLeft, size);

    public static T Add<T>(this RectTransform rect)
        where T : Component => rect.SceneObject.AddComponent<T>();

    public static EventSystem Events() => new SceneObject("events").AddComponent<EventSystem>();
}
