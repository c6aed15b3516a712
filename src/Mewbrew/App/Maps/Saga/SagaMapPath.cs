/*
 * Turns a set of curve segments into positions for an area's level nodes. For a segment, the
 * curve's length is approximated by summing chords, the segment's share of the levels becomes a
 * node count, and a walk along the curve finds the point at each node's distance. GeneratePosition
 * evaluates the curve as it walks, while GeneratePositionVector walks a list of points sampled
 * beforehand; both finish in OnChord, which interpolates inside the chord that passes the target.
 * Positions come out segment by segment, so the order of the lines decides which levels lie on
 * which curve.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Logging;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The component on an area's path template: its curve segments, the level container, the scroll view and the decoration
/// images; it places the level nodes along the curves, each segment taking its share of the levels.
/// </summary>
public sealed class SagaMapPath : Component
{
    public const float DefaultPositionAccuracy = 100f;
    public const float MinStepSize = 0.001f;
    public const float MaxStepSize = 0.2f;
    public const float VectorSampleStep = 0.001f;
    public const float ShortChord = 0.00001f;

    public RectTransform? LevelContainer;
    public ScrollRect? ScrollRect;
    public List<PathContainer?> lines = new();
    public float PositionAccuracy = DefaultPositionAccuracy;
    public List<SagaMapDecoration> DecorationImages = new();

    public List<PathContainer?> Lines => lines;

    /// <summary>
    /// Inverts the accuracy and clamps it: 100 gives a step of 0.01, 2 would give 0.5 but is held
    /// to 0.2, and 5000 is held to 0.001. Zero or a negative accuracy takes the coarsest step,
    /// which avoids a division by zero and a step that never advances.
    /// </summary>
    public static float AccuracyToStepSize(float accuracy) =>
        accuracy <= 0f ? MaxStepSize : Math.Clamp(1f / accuracy, MinStepSize, MaxStepSize);

    /// <summary>The node positions of every segment in order: ⌈capacity × total⌉ per segment, equally spaced along its length.</summary>
    public List<Vector3> GeneratePosition(int totalLevel)
    {
        var positions = new List<Vector3>();
        foreach (var line in lines)
        {
            // A missing line or curve adds no positions here, so later segments move up in the
            // list; GeneratePositionVector instead fills such a segment's share with zero vectors.
            if (line?.path is not { } spline)
            {
                continue;
            }

            spline.Refresh();
            var length = ApproximateLength(spline, PositionAccuracy);
            var step = AccuracyToStepSize(PositionAccuracy);
            // The count stays fractional on purpose of the loop below: 15 levels at a capacity of
            // 0.5 give 7.5, so i runs from 0 to 7 and places 8 nodes, spaced length / 7.5 apart.
            // The last lies at 7 / 7.5, about 93% of the length, which leaves the segment's end
            // free for the next segment's first node.
            var count = line.LevelCapacity * totalLevel;
            for (var i = 0; i < count; i++)
            {
                positions.Add(WalkTo(length * i / count, t => spline.GetPoint(t), step));
            }
        }

        return positions;
    }

    /// <summary>The same placement over points sampled once every thousandth of the curve; the curve is not refreshed.</summary>
    public List<Vector3> GeneratePositionVector(int totalLevel)
    {
        var positions = new List<Vector3>();
        foreach (var line in lines)
        {
            var spline = line?.path;
            var count = (line?.LevelCapacity ?? 0f) * totalLevel;
            // A missing line counts as capacity 0 and stops here, before the thousand or so
            // samples are taken.
            if (count <= 0f)
            {
                continue;
            }

            var length = spline is null ? 0f : ApproximateLength(spline, DefaultPositionAccuracy);
            var samples = new List<Vector3>();
            for (var key = 0f; key <= 1f; key += VectorSampleStep)
            {
                samples.Add(spline?.GetPoint(key) ?? Vector3.Zero);
            }

            for (var i = 0; i < count; i++)
            {
                positions.Add(WalkSamples(length * i / count, samples));
            }
        }

        return positions;
    }

    public void RegisterDecorationImage(SagaMapDecoration decoration)
    {
        // Keeps the list free of repeats, so a decoration registered twice is not given its sprite
        // twice and one removal takes it out.
        if (!DecorationImages.Contains(decoration))
        {
            DecorationImages.Add(decoration);
        }
    }

    public void UnregisterDecorationImage(SagaMapDecoration decoration) => DecorationImages.Remove(decoration);

    /// <summary>The sum of the chords between points sampled at the accuracy's step.</summary>
    public static float ApproximateLength(Spline spline, float accuracy)
    {
        var step = AccuracyToStepSize(accuracy);
        var previous = spline.GetPoint(0f);
        var length = 0f;
        for (var t = step; ; t += step)
        {
            // The last sample is held to exactly 1, because adding the step repeatedly can
            // overshoot the end of the curve through rounding.
            var point = spline.GetPoint(Math.Min(t, 1f));
            length += Vector3.Distance(previous, point);
            previous = point;
            if (t >= 1f)
            {
                return length;
            }
        }
    }

    /// <summary>
    /// Adds up chords from the curve's start until their sum passes the target, then steps back
    /// along the last chord. The first pass measures a chord of zero length, so a target of 0 is
    /// met by the first chord with any length and steps back over all of it to the start. A walk
    /// that ends without passing the target, as on a curve of zero length, gives the zero vector.
    /// </summary>
    private static Vector3 WalkTo(float target, Func<float, Vector3> pointAt, float step)
    {
        var previous = pointAt(0f);
        var accumulated = 0f;
        var t = 0f;
        while (true)
        {
            var point = pointAt(t);
            accumulated += Vector3.Distance(previous, point);
            if (target < accumulated)
            {
                return OnChord(point, previous, accumulated - target);
            }

            t += step;
            if (t > 1f)
            {
                return Vector3.Zero;
            }

            previous = point;
        }
    }

    /// <summary>
    /// The same walk as WalkTo over a ready list, which must hold at least one point; the sampling
    /// loop ensures that by starting at key 0.
    /// </summary>
    private static Vector3 WalkSamples(float target, List<Vector3> samples)
    {
        var previous = samples[0];
        var accumulated = 0f;
        foreach (var point in samples)
        {
            accumulated += Vector3.Distance(previous, point);
            if (target < accumulated)
            {
                return OnChord(point, previous, accumulated - target);
            }

            previous = point;
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// Steps back from the chord's far end by the distance overshot. With previous at x = 10, point
    /// at x = 20, a sum of 20 and a target of 13, back is 7 and the result is x = 13.
    /// </summary>
    private static Vector3 OnChord(Vector3 point, Vector3 previous, float back)
    {
        var chord = previous - point;
        // Normalizing a chord of zero length would give NaN coordinates, so a very short chord
        // yields its far end unchanged.
        var direction = chord.Length() < ShortChord ? Vector3.Zero : Vector3.Normalize(chord);
        return point + (direction * back);
    }

    /// <summary>One curve segment of the path and the share of the area's levels placed on it.</summary>
    [Serializable]
    public sealed class PathContainer
    {
        public const string NullAssignedMessage = "null assigned";

        public Spline? path;
        public float LevelCapacityReactive;
        public Action<PathContainer>? OnLevelCapacityChanged;

        public PathContainer(Spline? path)
        {
            // A null curve is logged but still stored; both position methods handle it.
            if (path is null)
            {
                Log.Error(NullAssignedMessage);
            }

            this.path = path;
        }

        /// <summary>
        /// Setting the capacity raises no callback; OnLevelCapacity is the method that invokes it,
        /// handing over the container rather than the value.
        /// </summary>
        public float LevelCapacity
        {
            get => LevelCapacityReactive;
            set => LevelCapacityReactive = value;
        }

        public void OnLevelCapacity(float value) => OnLevelCapacityChanged?.Invoke(this);
    }
}
