/*
 * Covers moving objects along paths, the seeded curve generator, the angle quadrants and the
 * placing of UI elements over world points. Path tests build a FollowPath through Follower and
 * advance time by stepping the fixture's host, so no real waiting is involved. UI tests use either
 * the simple Rect and FlatView doubles, whose numbers can be worked out by hand, or a real Camera
 * and RectTransform. In both cases a viewport position is turned into an offset from the canvas
 * centre.
 */
using Mewbrew;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Utilities;

namespace Velmora.Tests.Paths;

[Collection(StaticStateCollection.Name)]
public sealed class PathTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Creates an object with the given segments and counts its completions. The count lives in a
    /// one-element array because a lambda cannot capture an out parameter; the caller and the
    /// listener share that array, so later completions become visible to the test.
    /// </summary>
    private static FollowPath Follower(out int[] completions, params PathData[] segments)
    {
        var follower = new SceneObject("Coin").AddComponent<FollowPath>();
        follower.path.AddRange(segments);
        var count = new int[1];
        completions = count;
        follower.OnCompleteEvent!.AddListener(() => count[0]++);
        return follower;
    }

    [Fact]
    public void A_bezier_segment_ends_at_its_last_end_point_which_can_be_moved_without_touching_the_controls()
    {
        var segment = new PathData();
        // The end point of a Bezier segment is stored at index 0 and the controls follow it.
        // SetLastPoint therefore changes point[0] only, and (2,2,0) and (-2,-2,0) stay as they
        // were.
        Assert.Equal(new Vector3(1, 1, 0), segment.LastPoint);

        var follower = Follower(out var completions, segment);
        follower.SetLastPoint(new Vector3(5, 6, 0));
        follower.DOFollowPath();
        // The step has to outlast the segment's default duration, otherwise neither the end
        // position nor the completion could be checked.
        _statics.Host.StepSeconds(1.2);

        Assert.Equal(new[] { new Vector3(5, 6, 0), new Vector3(2, 2, 0), new Vector3(-2, -2, 0) }, segment.point);
        Assert.True(Vector3.Distance(new Vector3(5, 6, 0), follower.Transform.Position) < 0.001f);
        Assert.Equal(1, completions[0]);
    }

    [Fact]
    public void A_linear_segment_moves_only_to_its_first_point_and_segments_run_in_order()
    {
        // The second point, (9,9,0), is there to be ignored: a linear segment uses point[0] alone.
        var hop = new PathData { pathType = PathType.Linear, duration = 0.5f, point = new[] { new Vector3(3, 0, 0), new Vector3(9, 9, 0) } };
        var back = new PathData { pathType = PathType.Linear, duration = 0.5f, point = new[] { new Vector3(0, 4, 0) } };
        var follower = Follower(out var completions, hop, back);

        follower.Play();
        // At 0.55 s the first segment of 0.5 s is over and the second has run for about 0.05 s, so
        // Y has barely left 0 on its way to 4. After 1.15 s both are done, and completion has
        // fired once for the whole path, not once per segment.
        _statics.Host.StepSeconds(0.55);
        Assert.True(follower.Transform.Position.Y < 1f);
        _statics.Host.StepSeconds(0.6);

        Assert.True(Vector3.Distance(new Vector3(0, 4, 0), follower.Transform.Position) < 0.001f);
        Assert.Equal(1, completions[0]);
    }

    [Fact]
    public void An_empty_path_never_completes_and_disabling_the_object_stops_further_segments()
    {
        // With no segment there is no last one to finish, so OnCompleteEvent stays silent even
        // after two seconds.
        var empty = Follower(out var none);
        empty.DOFollowPath();
        _statics.Host.StepSeconds(2);
        Assert.Equal(0, none[0]);

        var two = new[] { new PathData { pathType = PathType.Linear, duration = 0.2f, point = new[] { new Vector3(1, 0, 0) } },
            new PathData { pathType = PathType.Linear, duration = 0.2f, point = new[] { new Vector3(1, 5, 0) } } };
        var follower = Follower(out var completions, two);
        follower.DOFollowPath();
        _statics.Host.StepSeconds(0.1);
        // The object is switched off halfway through the first 0.2 s segment. Y staying at 0 shows
        // that the second segment, which would raise it to 5, never starts.
        follower.SceneObject.SetActive(false);
        _statics.Host.StepSeconds(1);

        Assert.Equal(0, completions[0]);
        Assert.True(follower.Transform.Position.Y < 0.001f);
    }

    [Fact]
    public void The_seeded_polygon_is_pinned_and_its_curve_runs_from_the_first_point_to_the_last()
    {
        var bezier = BezierGenerator2D.GenerateBezier2D(new GenerateBezier2DConstraint(Height: 4f, MaxGeneratedPointCount: 4, Seed: 42));

        Assert.Equal(PinnedPoints, bezier.Points);
        // The same height, count and seed must give the same points on each call, so the generator
        // may not depend on shared random state.
        Assert.Equal(bezier.Points, BezierGenerator2D.GenerateBezier2D(new GenerateBezier2DConstraint(4f, 4, 42)).Points);
        Assert.Equal(bezier.Points[0], BezierGenerator2D.GetPositionInCurve(bezier, 0f));
        Assert.Equal(bezier.Points[^1], BezierGenerator2D.GetPositionInCurve(bezier, 1f));
        var line = new Bezier2DResult(new[] { new Vector2(0, 0), new Vector2(4, 2) });
        // With two points the curve is a straight line, so a quarter of the way from (0,0) to
        // (4,2) is (1, 0.5).
        Assert.Equal(new Vector2(1, 0.5f), BezierGenerator2D.GetPositionInCurve(line, 0.25f));
    }

    // Seed 42's first basic sample is 0.668106465911542: (0.668… − 0.5) × 4 − 0.5 = 0.17242587.
    private static readonly Vector2[] PinnedPoints = { new(0, 0.17242587f), new(2, -1.9363708f), new(4, -1.9979268f), new(6, -0.40894288f) };

    /// <summary>
    /// A quadrant includes its lower bound, so 90 already belongs to quadrant 1, and a full turn of
    /// 360 counts as 0 again.
    /// </summary>
    [Theory]
    [InlineData(45, 0)]
    [InlineData(90, 1)]
    [InlineData(359, 3)]
    [InlineData(360, 0)]
    [InlineData(-30, 2)]
    public void Angles_map_to_their_quadrant(int angle, int quadrant)
    {
        Assert.Equal(quadrant, AngleUtility.GetAngleQuadrant(angle));
    }

    /// <summary>
    /// Minimal UI rectangle: the size is fixed at construction, and only the anchored position can
    /// be written by the code under test.
    /// </summary>
    private sealed class Rect(Vector2 size) : IUIRect
    {
        public Vector2 Size { get; } = size;

        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>An orthographic view of 10 × 20 world units centred on the origin.</summary>
    private sealed class FlatView : IViewportProjector
    {
        /// <summary>
        /// Maps X from -5..5 and Y from -10..10 onto 0..1, so the origin lands on (0.5, 0.5). Z
        /// passes through unchanged.
        /// </summary>
        public Vector3 WorldToViewportPoint(Vector3 world) => new((world.X / 10f) + 0.5f, (world.Y / 20f) + 0.5f, world.Z);
    }

    [Fact]
    public void A_point_at_the_view_centre_puts_the_element_at_the_canvas_centre_and_the_offset_is_in_world_units()
    {
        // Starting at (7,7) makes sure that a call which writes nothing would fail the check for
        // zero.
        var element = new Rect(Vector2.Zero) { AnchoredPosition = new Vector2(7, 7) };
        var canvas = new Rect(new Vector2(540, 960));

        Mewbrew.UIFollowWorldObjectUtility.FollowWorldObject(element, canvas, new FlatView(), Vector3.Zero, Vector2.Zero);
        Assert.Equal(Vector2.Zero, element.AnchoredPosition);

        var tracked = new SceneObject("Pet");
        tracked.Transform.Position = new Vector3(2, 0, 0);
        Mewbrew.UIFollowWorldObjectUtility.FollowWorldObject(element, canvas, new FlatView(), tracked, new Vector2(0, 5));
        // The offset is added in world space first: (2,0) + (0,5) = (2,5), which the view maps to
        // (0.7, 0.75). Less the centre that is (0.2, 0.25), and times 540 × 960 it gives (108,
        // 240).
        Assert.Equal(new Vector2(108, 240), element.AnchoredPosition);
    }

    [Fact]
    public void A_camera_places_an_element_over_the_point_at_its_view_centre_at_the_canvas_centre()
    {
        var camera = new SceneObject("CAFE_MAIN_CAMERA").AddComponent<Camera>();
        // Camera and pet share X = 3 and Y = 4, so the pet lies on the view axis and must project
        // to the centre.
        camera.Transform.Position = new Vector3(3, 4, -10);
        var element = new Rect(Vector2.Zero) { AnchoredPosition = new Vector2(7, 7) };
        var canvas = new Rect(new Vector2(540, 960));
        var tracked = new SceneObject("Pet");
        tracked.Transform.Position = new Vector3(3, 4, 0);

        Mewbrew.UIFollowWorldObjectUtility.FollowWorldObject(element, canvas, camera, tracked, Vector2.Zero);

        Assert.Equal(0f, element.AnchoredPosition.X, 3);
        Assert.Equal(0f, element.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rectangles_of_the_UI_tree_follow_a_world_point_through_a_camera()
    {
        var camera = new SceneObject("CAFE_MAIN_CAMERA").AddComponent<Camera>();
        var canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
        canvas.SizeDelta = new Vector2(540, 960);
        var element = new SceneObject("Bubble").AddComponent<RectTransform>();
        element.Transform.SetParent(canvas.Transform);
        var tracked = new SceneObject("Pet");
        // The pet is put one unit below the wanted world point, and the offset of (0, 1) lifts it
        // back. Viewport (0.75, 0.25) less the centre is (0.25, -0.25), which on a 540 × 960
        // canvas is (135, -240).
        tracked.Transform.Position = camera.ViewportToWorldPoint(new Vector3(0.75f, 0.25f, 10f)) - new Vector3(0, 1, 0);

        Mewbrew.UIFollowWorldObjectUtility.FollowWorldObject(element, canvas, camera, tracked, new Vector2(0, 1));

        Assert.Equal(135f, element.AnchoredPosition.X, 2);
        Assert.Equal(-240f, element.AnchoredPosition.Y, 2);
    }
}
