using System.Numerics;
using Engine.Tweens;

namespace Velmora;

/// <summary>
/// One segment of a <see cref="FollowPath"/>: for a cubic Bezier, points in threes (end point, first control point,
/// second control point); for other kinds only the first point is used.
/// </summary>
[Serializable]
public sealed class PathData
{
    public Vector3[] point = { new(1f, 1f, 0f), new(2f, 2f, 0f), new(-2f, -2f, 0f) };

    public float duration = 1f;

    public PathType pathType = PathType.CubicBezier;

    public PathMode pathMode = PathMode.SideScroller2D;

    public Vector3 TargetPoint => point[0];

    public Vector3 StartTangent => point[1];

    public Vector3 EndTangent => point[2];

    /// <summary>The last end point: the first of the last three points of a Bezier segment, else the last point.</summary>
    public Vector3 LastPoint
    {
        get => point[LastPointIndex];
        set => point[LastPointIndex] = value;
    }

    private int LastPointIndex => pathType == PathType.CubicBezier ? point.Length - 3 : point.Length - 1;
}
