/*
 * Checks how a saga map path turns its curve segments into positions for level nodes. Path builds
 * a SagaMapPath from pairs of capacity and curve, with Straight supplying two-point curves whose
 * spacing can be worked out by hand. The two generators, GeneratePosition and
 * GeneratePositionVector, are then compared with those numbers and with each other. Engine statics
 * are set up per test and released in Dispose, and they also collect the errors that one test
 * reads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Maps.Saga;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because the tests
/// work on process-wide state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SagaMapPathTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The step is 1 / accuracy held between 0.001 and 0.2: 100 gives 0.01, 2000 would give 0.0005
    /// and is raised to 0.001, and zero or a negative accuracy gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(-1f, 0.2f)]
    [InlineData(10f, 0.1f)]
    [InlineData(100f, 0.01f)]
    [InlineData(2000f, 0.001f)]
    public void Accuracy_becomes_a_sampling_step_within_its_bounds(float accuracy, float step) =>
        Assert.Equal(step, SagaMapPath.AccuracyToStepSize(accuracy), 6);

    /// <summary>
    /// Rounding goes up: 0.5 of 21 levels is 10.5 and gives 11 nodes, 0.25 of 10 is 2.5 and gives
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 21, 11)]
    [InlineData(1f, 20, 20)]
    [InlineData(0.25f, 10, 3)]
    [InlineData(0f, 10, 0)]
    public void A_segment_takes_its_share_of_the_levels_rounded_up(float capacity, int levels, int nodes)
    {
        var path = Path((capacity, Straight(Vector3.Zero, new Vector3(100f, 0f, 0f))));

        Assert.Equal(nodes, path.GeneratePosition(levels).Count);
    }

    [Fact]
    public void Nodes_sit_at_equal_spacing_on_a_straight_curve_segment_after_segment_in_both_generators()
    {
        var path = Path(
            (0.5f, Straight(Vector3.Zero, new Vector3(100f, 0f, 0f))),
            (0.5f, Straight(new Vector3(0f, 50f, 0f), new Vector3(0f, 250f, 0f))));
        // A null entry between the segments must be skipped by both generators without shifting
        // the nodes after it.
        path.lines.Insert(1, null);

        // Each segment takes 0.5 * 8 = 4 nodes, so the 100 long curve is stepped by 25 from its
        // start and its end point gets no node. The second curve is 200 long from Y 50, hence 50,
        // 100, 150 and 200.
        float[] expected = [0f, 25f, 50f, 75f];
        var positions = path.GeneratePosition(8);
        Assert.Equal(8, positions.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i], positions[i].X, 3);
            Assert.Equal(0f, positions[i].Y, 3);
            Assert.Equal(50f + (expected[i] * 2f), positions[i + 4].Y, 3);
        }

        var sampled = path.GeneratePositionVector(8);
        Assert.Equal(8, sampled.Count);
        for (var i = 0; i < 8; i++)
        {
            // The sampling generator is held to one decimal only, against three for the direct
            // one.
            Assert.Equal(positions[i].X, sampled[i].X, 1);
            Assert.Equal(positions[i].Y, sampled[i].Y, 1);
        }
    }

    [Fact]
    public void A_container_made_without_a_curve_says_so_and_a_capacity_change_reaches_its_callback()
    {
        var container = new SagaMapPath.PathContainer(null);
        SagaMapPath.PathContainer? heard = null;
        container.OnLevelCapacityChanged = changed => heard = changed;

        container.OnLevelCapacity(0.3f);

        // A null curve is reported through the error log and the container stays usable, so the
        // callback still fires.
        Assert.Contains(SagaMapPath.PathContainer.NullAssignedMessage, _statics.Errors);
        Assert.Null(container.path);
        Assert.Same(container, heard);
    }

    private static SagaMapPath Path(params (float Capacity, Spline Curve)[] segments)
    {
        var path = new SceneObject("Path").AddComponent<SagaMapPath>();
        foreach (var (capacity, curve) in segments)
        {
            path.lines.Add(new SagaMapPath.PathContainer(curve) { LevelCapacity = capacity });
        }

        return path;
    }

    private static Spline Straight(Vector3 from, Vector3 to)
    {
        var spline = new SceneObject("Curve").AddComponent<Spline>();
        spline.AddPoint(from);
        spline.AddPoint(to);
        return spline;
    }
}
