using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Casts a screen point against every enabled canvas: the graphics it hits, top-most first, in drawing order reversed — overlays over
/// camera and world canvases, then later cameras, sorting layer and order, nearer canvases, and last in tree order. Graphics that are
/// inactive, not raycast targets, under a canvas group that blocks no raycasts, or outside a mask above them are skipped, and so are
/// the graphics of a nested canvas that has no enabled <see cref="GraphicRaycaster"/> (a deeper nested canvas decides for its own).
/// </summary>
public static class UIRaycaster
{
    // The top-most hit is asked for on every tap and every frame a finger is down: its hits go into a list kept per thread.
    [ThreadStatic]
    private static List<(Key Key, RaycastResult Result)>? scratch;

    public static List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var hits = new List<(Key Key, RaycastResult Result)>();
        Collect(screen, hits);
        hits.Sort((a, b) => b.Key.CompareTo(a.Key));
        return hits.ConvertAll(hit => hit.Result);
    }

    /// <summary>The top-most graphic at the screen point, if any.</summary>
    public static RaycastResult? Raycast(Vector2 screen)
    {
        var hits = scratch ??= new List<(Key Key, RaycastResult Result)>();
        hits.Clear();
        Collect(screen, hits);
        if (hits.Count == 0)
        {
            return null;
        }

        // The first after sorting: every key differs by its sequence, so the largest is the one.
        var top = 0;
        for (var i = 1; i < hits.Count; i++)
        {
            if (hits[i].Key.CompareTo(hits[top].Key) > 0)
            {
                top = i;
            }
        }

        var result = hits[top].Result;
        hits.Clear();
        return result;
    }

    private static void Collect(Vector2 screen, List<(Key, RaycastResult)> hits)
    {
        var sequence = 0;
        var canvases = Canvas.AllCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Visit(canvas.SceneObject, canvas, canvas, casting: true, screen, hits, ref sequence);
            }
        }
    }

    private static void Visit(SceneObject target, Canvas root, Canvas sorting, bool casting, Vector2 screen, List<(Key, RaycastResult)> hits, ref int sequence)
    {
        if (!target.ActiveSelf)
        {
            return;
        }

        if (target.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && canvas != root)
        {
            if (canvas.SortsOnItsOwn)
            {
                sorting = canvas;
            }

            casting = target.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
        }

        // By index, no component array or child enumerator per object: the whole UI tree is walked per cast.
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsDestroyed: false } graphic)
            {
                continue;
            }

            sequence++;
            if (casting && Hit(graphic, root, screen) is { } result)
            {
                hits.Add((KeyOf(root, sorting, result, sequence), result));
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, root, sorting, casting, screen, hits, ref sequence);
        }
    }

    private static RaycastResult? Hit(Graphic graphic, Canvas root, Vector2 screen)
    {
        if (!graphic.IsActiveAndEnabled || !graphic.RaycastTarget || !CanvasGroup.BlocksRaycastsAt(graphic.SceneObject))
        {
            return null;
        }

        var camera = root.EventCamera;
        var rect = graphic.RectTransform;
        if (!RectTransformUtility.RectangleContainsScreenPoint(rect, screen, camera)
            || !RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world))
        {
            return null;
        }

        for (var parent = graphic.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && !RectTransformUtility.RectangleContainsScreenPoint(mask.RectTransform, screen, camera))
            {
                return null;
            }
        }

        return new RaycastResult(graphic, root, camera, world);
    }

    private static Key KeyOf(Canvas root, Canvas sorting, RaycastResult result, int sequence)
    {
        var camera = result.EventCamera;
        var nearness = camera is null ? 0f : -Vector3.Dot(root.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        return new Key(camera is null, camera?.Depth ?? 0f, SortingLayers.IndexOf(sorting.SortingLayerName), sorting.SortingOrder, nearness, sequence);
    }

    private readonly record struct Key(bool Overlay, float Depth, int Layer, int Order, float Nearness, int Sequence) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            var c = Overlay.CompareTo(other.Overlay);
            c = c != 0 ? c : Depth.CompareTo(other.Depth);
            c = c != 0 ? c : Layer.CompareTo(other.Layer);
            c = c != 0 ? c : Order.CompareTo(other.Order);
            c = c != 0 ? c : Nearness.CompareTo(other.Nearness);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
