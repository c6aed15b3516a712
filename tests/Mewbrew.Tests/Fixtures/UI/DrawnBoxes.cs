using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Boxes on the canvas, as a player would measure them: a rect's corners, or every quad a graphic drew this frame.</summary>
internal static class DrawnBoxes
{
    public static (Vector2 Min, Vector2 Max) Box(SceneObject holder) =>
        Bounds(holder.GetComponent<RectTransform>()!.GetWorldCorners().Select(corner => new Vector2(corner.X, corner.Y)));

    /// <summary>The box around every quad <paramref name="graphic"/> drew in the host's last frame (it keeps its draw list).</summary>
    public static (Vector2 Min, Vector2 Max) Drawn(HeadlessHost host, Graphic graphic)
    {
        var quads = host.Loop.LastDrawList!.ItemsOf(graphic).ToArray();
        Assert.NotEmpty(quads);
        Vector2[] unit = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        return Bounds(quads.SelectMany(quad => unit.Select(corner => Vector2.Transform(corner, quad.World))));
    }

    public static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Vector2> points) =>
        points.Aggregate((Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue)), (box, point) => (Vector2.Min(box.Min, point), Vector2.Max(box.Max, point)));

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    public static bool Overlap((Vector2 Min, Vector2 Max) one, (Vector2 Min, Vector2 Max) other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
