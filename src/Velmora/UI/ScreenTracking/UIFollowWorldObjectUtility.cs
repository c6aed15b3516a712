using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>Places a UI element over a point of the world, once per call; callers repeat it to follow a moving object.</summary>
public static class UIFollowWorldObjectUtility
{
    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, SceneObject tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Transform.Position, additionalOffset);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, Transform tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Position, additionalOffset);

    /// <summary>The offset is in world units, added before the projection; the result is relative to the canvas centre.</summary>
    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, Vector3 tracked, Vector2 additionalOffset)
    {
        var viewport = camera.WorldToViewportPoint(tracked + new Vector3(additionalOffset.X, additionalOffset.Y, 0f));
        var size = uiCanvasRectTransform.Size;
        uiRectTransform.AnchoredPosition = new Vector2((viewport.X * size.X) - (size.X / 2f), (viewport.Y * size.Y) - (size.Y / 2f));
    }
}
