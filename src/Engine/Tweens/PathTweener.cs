/*
 * Turns waypoints into a polyline and moves along it by distance, which keeps the speed even
 * before easing. Startup fixes the start point, has Sample fill the points and then sums their
 * running distances. Each frame ValueAt passes the eased progress to PointAt, which searches those
 * distances and interpolates, and may also send a rotation to Orient. The path is measured at
 * startup, so PointAt returns StartValue until then.
 */
using System.Numerics;
using Engine.Curves;

namespace Engine.Tweens;

/// <summary>
/// Moves a 3D value from where it is through waypoints at an even speed along the path. Curves are measured in
/// <see cref="Resolution"/> pieces per segment; every waypoint (every end point of a Bezier group) is passed exactly.
/// With <see cref="Tween.IsRelative"/> the waypoints are offsets from the start.
/// </summary>
public sealed class PathTweener : Tweener<Vector3>
{
    public const int DefaultResolution = 10;

    /// <summary>
    /// Share of the path length between the two points that give the facing direction.
    /// </summary>
    private const float LookAhead = 0.01f;

    private readonly Vector3[] waypoints;
    /// <summary>
    /// Runs parallel to distances: entry i there is the length from the start to sample i, so both
    /// must be refilled together.
    /// </summary>
    private readonly List<Vector3> samples = new();
    private readonly List<float> distances = new();

    /// <summary>
    /// The base call runs before the checks below, so it guards against an empty list itself and
    /// lets the clearer exception be thrown.
    /// </summary>
    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, PathType pathType, int resolution)
        : base(getter, setter, waypoints.Count > 0 ? waypoints[^1] : Vector3.Zero, duration, ValueKinds.Vector3)
    {
        if (waypoints.Count == 0)
        {
            throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        }

        if (pathType == PathType.CubicBezier && waypoints.Count % 3 != 0)
        {
            throw new ArgumentException("A cubic Bezier path takes its waypoints in threes: end point, first control point, second control point.", nameof(waypoints));
        }

        // Copied, so later changes to the caller's list do not reach the path.
        this.waypoints = waypoints.ToArray();
        PathType = pathType;
        Resolution = Math.Max(1, resolution);
    }

    public PathType PathType { get; }

    public int Resolution { get; }

    /// <summary>How the object turns along the path; needs <see cref="Orient"/>.</summary>
    public PathMode PathMode { get; set; }

    /// <summary>Writes the rotation that <see cref="PathMode"/> asks for; shortcut tweens on transforms set it.</summary>
    public Action<Quaternion>? Orient { get; set; }

    /// <summary>The length of the path once the tween has begun.</summary>
    public float PathLength => distances.Count > 0 ? distances[^1] : 0f;

    /// <summary>The point at <paramref name="fraction"/> of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (samples.Count == 0)
        {
            return StartValue;
        }

        // The clamp holds an overshooting ease such as OutBack at the path's ends.
        var goal = Math.Clamp(fraction, 0f, 1f) * PathLength;
        var index = distances.BinarySearch(goal);
        if (index >= 0)
        {
            return samples[index];
        }

        // A missed search returns the complement of the next larger entry's index. With distances
        // 0, 4, 10 and fraction 0.7 the goal is 7, index becomes 2 and local 0.5. Index is at
        // least 1, as the first distance is 0 and a goal of 0 is found.
        index = ~index;
        if (index >= samples.Count)
        {
            return samples[^1];
        }

        var span = distances[index] - distances[index - 1];
        var local = span <= 0 ? 1f : (goal - distances[index - 1]) / span;
        return Vector3.Lerp(samples[index - 1], samples[index], local);
    }

    protected override void Startup()
    {
        base.Startup();
        var start = IsFrom ? EndValue : StartValue;
        // Relative waypoints are all offsets from the start, not from each other: start 5 with
        // offsets 1 and 3 gives 6 and 8.
        var points = waypoints.Select(point => IsRelative ? start + point : point).ToArray();
        samples.Clear();
        distances.Clear();
        Sample(start, points);
        for (var i = 0; i < samples.Count; i++)
        {
            distances.Add(i == 0 ? 0f : distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]));
        }

        // The last sample replaces the end given to the constructor, which for a Bezier path was a
        // control point.
        StartValue = start;
        EndValue = samples[^1];
    }

    protected override Vector3 ValueAt(float fraction, float eased)
    {
        var point = PointAt(eased);
        if (PathMode != PathMode.Ignore && Orient is not null)
        {
            // Near the end there is nothing ahead to look at, so the direction comes from the
            // point just behind.
            var direction = eased + LookAhead <= 1f ? PointAt(eased + LookAhead) - point : point - PointAt(eased - LookAhead);
            // Coinciding points give no direction, and normalizing zero would yield NaN; the last
            // rotation stays.
            if (direction.LengthSquared() > 1e-12f)
            {
                Orient(Orientation(PathMode, Vector3.Normalize(direction)));
            }
        }

        return point;
    }

    private static Quaternion Orientation(PathMode mode, Vector3 direction)
    {
        switch (mode)
        {
            case PathMode.SideScroller2D:
                return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
            case PathMode.TopDown2D:
                return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
            default:
                // A nearly vertical direction is almost parallel to the y axis, which would make
                // the cross product vanish, so z serves as up.
                var up = MathF.Abs(Vector3.Dot(direction, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
                var right = Vector3.Normalize(Vector3.Cross(up, direction));
                var trueUp = Vector3.Cross(direction, right);
                // Rows are the images of the x, y and z axes, so forward (z) lands on the
                // direction.
                var basis = new Matrix4x4(
                    right.X, right.Y, right.Z, 0,
                    trueUp.X, trueUp.Y, trueUp.Z, 0,
                    direction.X, direction.Y, direction.Z, 0,
                    0, 0, 0, 1);
                return Quaternion.CreateFromRotationMatrix(basis);
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private void Sample(Vector3 start, Vector3[] points)
    {
        samples.Add(start);
        switch (PathType)
        {
            case PathType.Linear:
                // Straight segments need no pieces, since PointAt interpolates between samples.
                samples.AddRange(points);
                break;
            case PathType.CatmullRom:
                var all = new List<Vector3> { start };
                all.AddRange(points);
                for (var i = 0; i < all.Count - 1; i++)
                {
                    // The curve needs a neighbour on each side, so the ends mirror one: points 0
                    // and 10 give -10 before and 20 after.
                    var before = i > 0 ? all[i - 1] : (2f * all[i]) - all[i + 1];
                    var after = i + 2 < all.Count ? all[i + 2] : (2f * all[i + 1]) - all[i];
                    for (var step = 1; step < Resolution; step++)
                    {
                        samples.Add(CatmullRom(before, all[i], all[i + 1], after, step / (float)Resolution));
                    }

                    // Added as is, not computed at t = 1, so the waypoint is met without rounding
                    // error.
                    samples.Add(all[i + 1]);
                }

                break;
            case PathType.CubicBezier:
                var from = start;
                for (var i = 0; i < points.Length; i += 3)
                {
                    var (to, control1, control2) = (points[i], points[i + 1], points[i + 2]);
                    for (var step = 1; step < Resolution; step++)
                    {
                        samples.Add(CubicBezier.Point(from, control1, control2, to, step / (float)Resolution));
                    }

                    samples.Add(to);
                    from = to;
                }

                break;
        }
    }
}
