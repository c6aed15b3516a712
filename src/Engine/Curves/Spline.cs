using System.Numerics;
using Engine.Core;

namespace Engine.Curves;

/// <summary>
/// A curve through control points: the <see cref="SplinePoint"/>s of this object's children, in child order, joined by cubic
/// Bezier segments bent by their handles. Points cache their world positions on <see cref="Refresh"/>; the curve is read from
/// those caches, so refresh after moving, scaling or turning the spline. A normalised position t shares the curve evenly
/// between segments (0 is the first point, 1 the last).
/// </summary>
public sealed class Spline : Component
{
    private readonly List<SplinePoint> points = new();

    public int PointCount => points.Count;

    /// <summary>Whether the curve closes from its last point back to its first.</summary>
    public bool Loop { get; set; }

    /// <summary>Raised after every <see cref="Refresh"/>, so what is built from the curve can follow edits.</summary>
    public event Action<Spline>? Changed;

    public IReadOnlyList<SplinePoint> Points => points;

    public SplinePoint this[int index] => points[index];

    /// <summary>Adds a control point as a new last child at <paramref name="localPosition"/>, refreshed at once.</summary>
    public SplinePoint AddPoint(Vector3 localPosition, Vector3 inHandle = default, Vector3 outHandle = default)
    {
        var child = new SceneObject($"Point {Transform.ChildCount}");
        child.Transform.SetParent(Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        var point = child.AddComponent<SplinePoint>();
        point.InHandle = inHandle;
        point.OutHandle = outHandle;
        Refresh();
        return point;
    }

    /// <summary>Finds the control points again and caches their world positions.</summary>
    public void Refresh()
    {
        points.Clear();
        foreach (var child in Transform.Children)
        {
            var point = child.SceneObject.GetComponent<SplinePoint>();
            if (point is not null)
            {
                point.Refresh();
                points.Add(point);
            }
        }

        Changed?.Invoke(this);
    }

    /// <summary>Samples for even spacing by arc length: <paramref name="resolution"/> segments, each walked in <paramref name="accuracy"/> steps.</summary>
    public SplineEvenSpacing EvenSpacing(int resolution, int accuracy) => new(this, resolution, accuracy);

    /// <summary>The world point at normalised position <paramref name="t"/> (clamped to 0..1); the origin when there are no points.</summary>
    public Vector3 GetPoint(float t)
    {
        if (points.Count == 0)
        {
            return Vector3.Zero;
        }

        if (points.Count == 1)
        {
            return points[0].Position;
        }

        var segments = Loop ? points.Count : points.Count - 1;
        var scaled = Math.Clamp(t, 0f, 1f) * segments;
        var index = Math.Min((int)scaled, segments - 1);
        var local = scaled - index;
        var from = points[index];
        var to = points[(index + 1) % points.Count];
        return CubicBezier.Point(from.Position, from.OutHandlePosition, to.InHandlePosition, to.Position, local);
    }

    protected override void Awake() => Refresh();
}
