/*
 * Checks how GameObjectAnimation.ProcessTween handles entries that bring in something besides the
 * animated object: particle clones, spline paths and skeletal animations. Tests wrap one entry in
 * a component with Animation, pass a separate target to ProcessTween, step the headless host and
 * then look up clones by their scene name. Scene lookup, clock and error log are shared static
 * state, so FrameworkStatics is created for each test and disposed after it. The collection
 * attribute keeps these tests from running in parallel with others that use the same state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Loop;
using Engine.Skeletal;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;
using Entry = Mewbrew.GameObjectAnimation.AnimationData;

namespace Mewbrew.Tests.UI.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class AnimationEffectEntryTests : IDisposable
{
    /// <summary>
    /// The frame step is far below a millisecond because one test measures a particle's lifetime to
    /// within 0.00025 s, which is 2.5 of these frames.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.0001 });

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The component sits on its own scene object, so whatever a test sees happen to the target
    /// comes from the argument given to ProcessTween.
    /// </summary>
    private static GameObjectAnimation Animation(Entry entry)
    {
        var animation = new SceneObject("Animation").AddComponent<GameObjectAnimation>();
        animation.animationList.Add(entry);
        return animation;
    }

    /// <summary>
    /// A spawned copy is found as "Spark(Clone)", so the tests can tell it from this template,
    /// which is named plain "Spark".
    /// </summary>
    private static SceneObject Spark() => SceneObject.CreateTemplate("Spark");

    [Fact]
    public void A_particle_entry_spawns_when_the_entry_starts_not_when_it_is_built()
    {
        var target = new SceneObject("Target");
        Animation(new Entry { TweenType = AnimationType.PlayParticle, Delay = 0.5f, Duration = 0.1f, ParticleSystem = Spark(), ParticleDuration = 2f })
            .ProcessTween(target, Vector3.Zero);

        // 0.49 s falls just short of the 0.5 s delay, and the next 0.02 s brings the total to 0.51
        // s, just past it.
        _statics.Host.StepSeconds(0.49);
        Assert.Null(SceneObject.Find("Spark(Clone)"));
        _statics.Host.StepSeconds(0.02);
        Assert.NotNull(SceneObject.Find("Spark(Clone)"));
    }

    /// <summary>
    /// The object stands at (1, 1), the destination is (5, 5), and the object later jumps to (2,
    /// 3). With a target place the spark stays at (5, 5), with follow it goes along to (2, 3), and
    /// with neither it stays at (1, 1), where it spawned.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_particle_follows_its_object_only_when_asked_and_without_a_target_place(bool useTarget, bool follow)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1f, 1f, 0f);
        Animation(new Entry { TweenType = AnimationType.PlayParticle, Duration = 0.1f, ParticleSystem = Spark(), ParticleDuration = 2f, UseTargetTransform = useTarget, FollowTargetObject = follow })
            .ProcessTween(target, new Vector3(5f, 5f, 0f));
        // The spark has to spawn before the object moves below, otherwise a following spark and
        // one left behind would end at the same place.
        _statics.Host.StepSeconds(0.01);
        var spark = SceneObject.Find("Spark(Clone)")!;

        target.Transform.Position = new Vector3(2f, 3f, 0f);

        var expected = useTarget ? new Vector3(5f, 5f, 0f) : follow ? new Vector3(2f, 3f, 0f) : new Vector3(1f, 1f, 0f);
        Assert.Equal(expected, spark.Transform.Position);
    }

    [Fact]
    public void A_particle_is_removed_after_its_particle_duration_cut_to_whole_milliseconds()
    {
        // 1.2345 s is 1234.5 ms, which is cut to 1234 ms, so the clone should live 1.234 s.
        Animation(new Entry { TweenType = AnimationType.PlayParticle, Duration = 0.1f, ParticleSystem = Spark(), ParticleDuration = 1.2345f })
            .ProcessTween(new SceneObject("Target"), Vector3.Zero);
        // The lifetime is counted from the frame in which the clone appears, so any lag between
        // ProcessTween and the spawn does not enter the measurement.
        _statics.Host.RunUntil(() => SceneObject.Find("Spark(Clone)") is not null);
        var spawned = Time.ScaledTimeAsDouble;

        _statics.Host.RunUntil(() => SceneObject.Find("Spark(Clone)") is null);

        // The tolerance is half of the 0.0005 s between the cut and the uncut duration, so a
        // lifetime of 1.2345 s would fail here.
        Assert.Equal(1.234, Time.ScaledTimeAsDouble - spawned, 0.00025);
    }

    [Fact]
    public void A_particle_getter_picks_the_template_for_the_animated_object()
    {
        var target = new SceneObject("Target");
        var getter = new FixedParticleGetter { Template = Spark() };
        // ParticleSystem is left unset, so a clone can come only from the template the getter
        // returns.
        Animation(new Entry { TweenType = AnimationType.PlayParticle, Duration = 0.1f, UseParticleGetter = true, ParticleGetter = getter, ParticleDuration = 1f })
            .ProcessTween(target, Vector3.Zero);

        _statics.Host.StepSeconds(0.01);

        Assert.Same(target, getter.AskedFor);
        Assert.NotNull(SceneObject.Find("Spark(Clone)"));
    }

    /// <summary>
    /// The three points run from the origin to (2, 2), so the path spans two units on both axes and
    /// rises to the upper right.
    /// </summary>
    private static SceneObject UpAndRightPath()
    {
        var path = new SceneObject("Path");
        var spline = path.AddComponent<Spline>();
        spline.AddPoint(Vector3.Zero);
        spline.AddPoint(new Vector3(1f, 1f, 0f));
        spline.AddPoint(new Vector3(2f, 2f, 0f));
        return path;
    }

    /// <summary>
    /// Fitted on both axes, the path ends at the destination (-3, -1). With a rescale value of 0
    /// the object ends at (2, 2), the path's own last point, and the destination plays no part.
    /// </summary>
    [Theory]
    [InlineData(BezierRescaleType.RescaleBothToFit, -3f, -1f)]
    [InlineData((BezierRescaleType)0, 2f, 2f)]
    public void A_path_entry_is_fitted_from_the_object_toward_the_destination(BezierRescaleType rescale, float endX, float endY)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1f, 1f, 0f);
        var sequence = Animation(new Entry { TweenType = AnimationType.FollowBezier, Duration = 0.5f, BezierGameObject = UpAndRightPath(), RescaleType = rescale })
            .ProcessTween(target, new Vector3(-3f, -1f, 0f));

        _statics.Host.StepSeconds(0.6);

        Assert.True(sequence.IsComplete);
        Assert.Equal(endX, target.Transform.Position.X, 3);
        Assert.Equal(endY, target.Transform.Position.Y, 3);
        // The object travels along a clone of the path, which must be gone once the sequence
        // completes.
        Assert.Null(SceneObject.Find("Path(Clone)"));
    }

    [Fact]
    public void Fitting_to_the_lower_left_of_an_up_and_right_path_mirrors_both_axes()
    {
        var path = UpAndRightPath();
        var spline = path.GetComponent<Spline>()!;

        // The path spans (2, 2) and the wanted span is (-4, -1), so the scale is -4 / 2 = -2 and
        // -1 / 2 = -0.5. The negative signs do the mirroring, and z keeps its scale of 1.
        GameObjectAnimation.FitPath(path.Transform, spline, Vector3.Zero, new Vector3(-4f, -1f, 0f), BezierRescaleType.RescaleBothToFit);

        Assert.Equal(new Vector3(-2f, -0.5f, 1f), path.Transform.LocalScale);
    }

    [Fact]
    public void A_killed_sequence_takes_its_path_with_it()
    {
        var sequence = Animation(new Entry { TweenType = AnimationType.FollowBezier, Duration = 1f, BezierGameObject = UpAndRightPath(), RescaleType = BezierRescaleType.RescaleBothToFit })
            .ProcessTween(new SceneObject("Target"), Vector3.One);
        _statics.Host.StepSeconds(0.1);
        Assert.NotNull(SceneObject.Find("Path(Clone)"));

        // The kill comes 0.1 s into a 1 s path, so the clone cannot have been removed by normal
        // completion. One more frame is stepped before its absence is checked.
        sequence.Kill();
        _statics.Host.Step();

        Assert.Null(SceneObject.Find("Path(Clone)"));
    }

    [Fact]
    public void A_skeletal_entry_lasts_its_animations_length_and_plays_it_when_it_starts()
    {
        var data = new SkeletonData { Animations = { new SkeletonAnimationData { Name = "hit", Duration = 1.3f } } };
        var host = new SceneObject("Host");
        var child = new SceneObject("Skeleton");
        child.Transform.SetParent(host.Transform, false);
        var skeleton = child.AddComponent<WorldSkeleton>();
        skeleton.SkeletonData = data;
        skeleton.Rebuild();
        // The skeleton sits on an inactive child, so the test also shows that the entry searches
        // inactive children and switches the child on when it starts.
        child.SetActive(false);

        var sequence = Animation(new Entry { TweenType = AnimationType.PlaySpineAnimation, Duration = 0.2f, AnimationName = "hit" }).ProcessTween(host, Vector3.Zero);
        _statics.Host.StepSeconds(0.01);

        // The length comes from the "hit" animation's 1.3 s, and the entry's own Duration of 0.2
        // is ignored.
        Assert.Equal(1.3f, sequence.Duration, 4);
        Assert.True(child.ActiveSelf);
        Assert.Equal("hit", skeleton.AnimationState!.GetCurrent(0)?.AnimationName);
    }

    [Fact]
    public void A_skeletal_entry_without_a_skeleton_logs_and_adds_nothing()
    {
        var sequence = Animation(new Entry { TweenType = AnimationType.PlaySpineAnimation, Duration = 0.2f, AnimationName = "hit" })
            .ProcessTween(new SceneObject("Bare"), Vector3.Zero);

        // A duration of 0 instead of 0.2 shows that the entry was left out of the sequence, while
        // ProcessTween still returned one.
        Assert.Equal(0f, sequence.Duration);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameObjectAnimation.NoSkeletalComponentMessage, "Bare"), _statics.Errors);
    }

    /// <summary>
    /// Records the object it was asked about, so a test can check that the getter receives the
    /// animated object and not the one holding the component.
    /// </summary>
    private sealed class FixedParticleGetter : CardParticleGetterBase
    {
        public SceneObject? Template;
        public SceneObject? AskedFor;

        public override SceneObject? GetParticle(SceneObject target)
        {
            AskedFor = target;
            return Template;
        }
    }
}
