/*
 * Checks components that move an object along a segment over time, one finding its end points by
 * component id and one given positions directly. Host frames last 0.1 s, so a 0.5 s pass takes
 * five frames and positions can be predicted frame by frame. Most id-based tests place marked
 * objects, build a mover that names them, then step the host and read the mover's position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.UI.Motion;

[Collection(StaticStateCollection.Name)]
public sealed class MoveToPointTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.1 });

    /// <summary>
    /// Movers know their end points by id alone, so the id group is in the container before a test
    /// makes its first marked object.
    /// </summary>
    public MoveToPointTests() => StaticContainer.ProjectContainer.Install(new ComponentIDGroup());

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Both keys have slope 1, so progress equals elapsed time: 0.2 of the pass gives x = 2 on a
    /// segment from 0 to 10.
    /// </summary>
    private static FloatCurve Linear() => new([new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)]);

    private static SceneObject Marked(string id, Vector3 position)
    {
        var owner = new SceneObject(id);
        owner.Transform.Position = position;
        owner.AddComponent<ComponentID>().ChangeID(id);
        return owner;
    }

    private AnimateMovePointFromComponentID Mover(int loopCount, float time = 0.5f, FloatCurve? curve = null)
    {
        var mover = new SceneObject("Mover").AddComponent<AnimateMovePointFromComponentID>();
        mover.originGameObjectId = "from";
        mover.targetGameObjectId = "to";
        mover.loopCount = loopCount;
        mover.animationTime = time;
        mover.animationCurve = curve ?? Linear();
        return mover;
    }

    /// <summary>
    /// Samples x once after each frame, so the index in the list is a frame number and a fall
    /// between neighbours marks a new pass.
    /// </summary>
    private List<float> Track(AnimateMovePointFromComponentID mover, int frames)
    {
        var xs = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _statics.Host.Step();
            xs.Add(mover.Transform.Position.X);
        }

        return xs;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(-1, 6)]
    public void Passes_run_loop_count_plus_one_times_each_from_the_origin(int loopCount, int expectedStarts)
    {
        Marked("from", Vector3.Zero);
        Marked("to", new Vector3(10f, 0f, 0f));
        var mover = Mover(loopCount);

        var xs = Track(mover, 40);

        // A jump back towards the origin makes x smaller than the sample before it, and the added
        // 1 counts the first pass, which has no such fall. With a loop count of 2 there are two
        // falls, hence three passes.
        var starts = xs.Where((x, i) => i > 0 && x < xs[i - 1]).Count() + 1;
        // A loop count of -1 keeps restarting, so the count is capped at 6 and that row means at
        // least six passes within 40 frames.
        Assert.Equal(expectedStarts, Math.Min(starts, 6));
        if (loopCount >= 0)
        {
            Assert.Equal(10f, xs[^1], 3);
        }

        // The first sample still sits at the origin and is skipped. The next four (2, 4, 6, 8) are
        // below 10, and the added 1 is the frame that arrives, which makes five.
        var firstPass = xs.Skip(1).TakeWhile(x => x < 10f - 1e-3f).Count() + 1;
        Assert.Equal(5, firstPass);
    }

    [Fact]
    public void An_overshooting_curve_stays_on_the_segment()
    {
        Marked("from", Vector3.Zero);
        Marked("to", new Vector3(10f, 0f, 0f));
        // The keys run from -1 through 3 to 2, outside 0 to 1 at both ends, so unclamped positions
        // would reach x = -10 and x = 30. Finding exactly 0 and 10 among the samples shows that
        // both limits are hit.
        var curve = new FloatCurve([new Keyframe(0f, -1f), new Keyframe(0.5f, 3f), new Keyframe(1f, 2f)]);
        var xs = Track(Mover(1, 1f, curve), 25);
        Assert.All(xs, x => Assert.InRange(x, 0f, 10f));
        Assert.Contains(0f, xs);
        Assert.Contains(10f, xs);
    }

    [Fact]
    public void A_late_target_starts_the_motion_and_a_destroyed_one_ends_it()
    {
        Marked("from", Vector3.Zero);
        var mover = Mover(-1);
        // Starting at -3, off the segment, tells waiting from moving: the mover must not even jump
        // to the origin while the target is missing.
        mover.Transform.Position = new Vector3(-3f, 0f, 0f);
        _statics.Host.Step(3);
        Assert.Equal(-3f, mover.Transform.Position.X);

        var target = Marked("to", new Vector3(10f, 0f, 0f));
        _statics.Host.Step(3);
        Assert.InRange(mover.Transform.Position.X, 0f, 10f);

        EngineObject.Destroy(target);
        // One frame is allowed for the loss of the target to be noticed; from then on the position
        // must not change.
        _statics.Host.Step();
        var stopped = mover.Transform.Position;
        _statics.Host.Step(3);
        Assert.Equal(stopped, mover.Transform.Position);
    }

    [Fact]
    public void An_empty_id_never_starts()
    {
        Marked("from", Vector3.Zero);
        Marked("to", new Vector3(10f, 0f, 0f));
        var mover = Mover(0);
        mover.targetGameObjectId = string.Empty;
        // Five frames last as long as a whole pass, so a mover that had started would have left
        // zero by now.
        _statics.Host.Step(5);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void A_rectangle_moves_between_anchored_positions_of_world_points()
    {
        Screen.SetSize(1000, 1000);
        var camera = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var owner = new SceneObject("Pointer");
        owner.Transform.SetParent(canvas.Transform, false);
        var rect = owner.AddComponent<RectTransform>();
        var pointer = owner.AddComponent<AnimateMoveToPoint>();
        pointer.animationTime = 0.5f;
        pointer.animationCurve = Linear();
        pointer.SetupCanvasReference(canvas);
        pointer.SetPositions(Vector3.Zero, new Vector3(1f, 0f, 0f), Vector3.Zero, new Vector3(1f, 0f, 0f));

        // Both points read as anchored positions before any frame has run. With this screen and
        // camera, one world unit comes out as 200 anchored units.
        Assert.Equal(new Vector3(0f, 0f, 0f), pointer.OriginPosition);
        Assert.Equal(new Vector3(200f, 0f, 0f), pointer.TargetPosition);
        _statics.Host.Step(5);
        Assert.Equal(200f, rect.AnchoredPosition.X, 2);
    }
}
