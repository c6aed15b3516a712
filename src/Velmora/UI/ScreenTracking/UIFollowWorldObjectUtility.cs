/*
 * Projects a world point through a camera and writes the matching canvas position to the UI
 * element's AnchoredPosition. Overloads that take a SceneObject or Transform read its position at
 * the moment of the call and pass it to the Vector3 overload for the same kinds of rectangle and
 * camera. The RectTransform path ends in its own Vector3 overload, while the IUIRect path wraps a
 * Camera in CameraProjector and ends in the IViewportProjector one. Both ends use Offset and
 * AnchoredOver, and no state is kept between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>Places a UI element over a point of the world, once per call; callers repeat it to follow a moving object.</summary>
public static class UIFollowWorldObjectUtility
{
    public static void FollowWorldObject(RectTransform uiRectTransform, RectTransform uiCanvasRectTransform, Camera camera, SceneObject tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Transform.Position, additionalOffset);

    public static void FollowWorldObject(RectTransform uiRectTransform, RectTransform uiCanvasRectTransform, Camera camera, Transform tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Position, additionalOffset);

    /// <summary>
    /// Uses the camera directly, with no CameraProjector made per call; the expression matches the
    /// IViewportProjector overload's, so change both together.
    /// </summary>
    public static void FollowWorldObject(RectTransform uiRectTransform, RectTransform uiCanvasRectTransform, Camera camera, Vector3 tracked, Vector2 additionalOffset) =>
        uiRectTransform.AnchoredPosition = AnchoredOver(camera.WorldToViewportPoint(Offset(tracked, additionalOffset)), uiCanvasRectTransform.Size);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, Camera camera, SceneObject tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Transform.Position, additionalOffset);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, Camera camera, Transform tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Position, additionalOffset);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, Camera camera, Vector3 tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, new CameraProjector(camera), tracked, additionalOffset);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, SceneObject tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Transform.Position, additionalOffset);

    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, Transform tracked, Vector2 additionalOffset) =>
        FollowWorldObject(uiRectTransform, uiCanvasRectTransform, camera, tracked.Position, additionalOffset);

    /// <summary>The offset is in world units, added before the projection; the result is relative to the canvas centre.</summary>
    public static void FollowWorldObject(IUIRect uiRectTransform, IUIRect uiCanvasRectTransform, IViewportProjector camera, Vector3 tracked, Vector2 additionalOffset) =>
        uiRectTransform.AnchoredPosition = AnchoredOver(camera.WorldToViewportPoint(Offset(tracked, additionalOffset)), uiCanvasRectTransform.Size);

    /// <summary>
    /// The shift runs along the world's X and Y axes, not the screen's, and leaves Z as it was.
    /// </summary>
    private static Vector3 Offset(Vector3 tracked, Vector2 additionalOffset) => tracked + new Vector3(additionalOffset.X, additionalOffset.Y, 0f);

    /// <summary>
    /// Scales the viewport point to the canvas and moves the origin from its corner to its centre:
    /// on an 800 by 600 canvas, (0.75, 0.5) gives (600 - 400, 300 - 300) = (200, 0). Nothing is
    /// clamped, so X 1.25 gives 600, past the edge at 400; viewport.Z is not used.
    /// </summary>
    private static Vector2 AnchoredOver(Vector3 viewport, Vector2 size) => new((viewport.X * size.X) - (size.X / 2f), (viewport.Y * size.Y) - (size.Y / 2f));

    private sealed class CameraProjector(Camera camera) : IViewportProjector
    {
        public Vector3 WorldToViewportPoint(Vector3 worldPosition) => camera.WorldToViewportPoint(worldPosition);
    }
}
