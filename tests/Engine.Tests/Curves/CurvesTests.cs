/*
 * Checks the values FloatCurve gives at, between and beyond its keys, and how a Spline component
 * turns points with handles into a path over 0 to 1. The curve tests need no host, since they
 * touch no scene objects. The spline test does, and it also shows that moving the object requires
 * a call to Refresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Curves;

[Collection(EngineCollection.Name)]
public sealed class CurvesTests
{
    [Fact]
    public void An_ease_in_out_curve_gives_its_end_values_flat_ends_and_clamps_beyond_them()
    {
        var curve = FloatCurve.EaseInOut(0f, 1f, 1f, 2f);
        const float step = 0.0001f;

        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 5);
        // The slope over a tiny step stands in for the derivative, which must be close to zero at
        // both ends.
        Assert.Equal(0f, (curve.Evaluate(step) - curve.Evaluate(0f)) / step, 2);
        Assert.Equal(0f, (curve.Evaluate(1f) - curve.Evaluate(1f - step)) / step, 2);
        Assert.Equal(1f, curve.Evaluate(-5f));
        Assert.Equal(2f, curve.Evaluate(7f));
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7f)]
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 2f)]
    public void A_sample_between_inner_keys_uses_the_segment_it_falls_in_and_a_key_time_gives_its_value(float time, float expected)
    {
        // Each key's tangents are its segments' slopes, so every segment is a straight line.
        var curve = new FloatCurve([new Keyframe(0f, 0f, 10f, 10f), new Keyframe(1f, 10f, 10f, -6f), new Keyframe(2f, 4f, -6f, -4f), new Keyframe(3f, 0f, -4f, -4f)]);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_curve_and_keys_stay_in_time_order()
    {
        var curve = new FloatCurve();
        curve.AddKey(new Keyframe(1f, 1f, InTangent: 1f));
        curve.AddKey(new Keyframe(0f, 0f, OutTangent: 1f));
        curve.AddKey(0.5f, 0.5f);
        // A second key at the same time replaces the first, so three keys remain and 0.5 gives
        // 0.25.
        curve.AddKey(0.5f, 0.25f);

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(key => key.Time));
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, new FloatCurve().Evaluate(3f));
        // Slopes of 1 at both ends between (0, 0) and (1, 1) reduce the cubic to a straight line,
        // so 0.3 gives 0.3.
        var straight = new FloatCurve([new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f)]);
        Assert.Equal(0.3f, straight.Evaluate(0.3f), 5);
    }

    [Fact]
    public void A_spline_runs_from_its_first_to_its_last_cached_point()
    {
        using var host = new HeadlessHost();
        var spline = new SceneObject("path").AddComponent<Spline>();
        // Handles are offsets from their point; these two pull the first segment upwards, which
        // the check at 0.25 sees as a positive Y.
        spline.AddPoint(new Vector3(0, 0, 0), outHandle: new Vector3(0, 50, 0));
        spline.AddPoint(new Vector3(100, 0, 0), inHandle: new Vector3(0, 50, 0));
        spline.AddPoint(new Vector3(200, 0, 0));

        Assert.Equal(3, spline.PointCount);
        Assert.Equal(Vector3.Zero, spline.GetPoint(0f));
        Assert.Equal(new Vector3(200, 0, 0), spline.GetPoint(1f));
        // Halfway lands on the middle point although the first segment bends and is longer, so
        // progress is shared per segment, not by length.
        Assert.Equal(new Vector3(100, 0, 0), spline.GetPoint(0.5f));
        Assert.True(spline.GetPoint(0.25f).Y > 0f);

        spline.Transform.LocalPosition = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(200, 0, 0), spline[2].Position);
        // Points are stored relative to the object, so the move leaves spline[2] as it was.
        // GetPoint reads cached world points, which take in the new position once refreshed.
        spline.Refresh();
        Assert.Equal(new Vector3(200, 10, 0), spline.GetPoint(1f));
    }
}
