using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Screen points on rectangles: a camera's ray (for an overlay, the screen pixel itself) meets the rectangle's plane.</summary>
public static class RectTransformUtility
{
    /// <summary>Where the screen point meets the rectangle's plane, in world space; false when the ray runs along or away from it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        var ray = camera is null
            ? new Collision.Ray(new Vector3(screen, -100000f), Vector3.UnitZ)
            : camera.ScreenPointToRay(new Vector3(screen, 0f));
        var normal = rect.Transform.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        world = default;
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        var distance = Vector3.Dot(rect.Transform.Position - ray.Origin, normal) / facing;
        if (distance < 0f)
        {
            return false;
        }

        world = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The screen point in the rectangle's own space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world))
        {
            return false;
        }

        var point = rect.Transform.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local))
        {
            return false;
        }

        var r = rect.Rect;
        return local.X >= r.Left && local.X <= r.Right && local.Y >= r.Top && local.Y <= r.Bottom;
    }
}
