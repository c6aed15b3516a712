/*
 * Drives a TweenAnimator through simulated time and checks the order of its stages, when it raises
 * its begin and complete events, and where the moved object ends. Each test adds the stages as
 * components, hooks its listeners, calls BeginTweenAnimation and then steps the headless host by
 * hand, so all timing is virtual. One test uses a real FollowPath as the last stage; the other
 * uses Stage, which finishes only when told to.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class TweenAnimatorTests : IDisposable
{
    /// <summary>
    /// Must stay above the coin: field initialisers run in written order, and starting the host
    /// resets the engine's registered statics.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly SceneObject _coin = new("Coin");

    public void Dispose() => _statics.Dispose();

    /// <summary>A stage that records restarts and completes on demand.</summary>
    private sealed class Stage : TweenAnimationBase
    {
        /// <summary>
        /// Counts all four ways of starting a stage, so the test does not depend on which one the
        /// animator picks.
        /// </summary>
        public int Restarts;

        public override void Play() => Restarts++;

        public override void PlayForward() => Restarts++;

        public override void Restart() => Restarts++;

        public override void RestartFromHere() => Restarts++;

        public override void Complete() => RaiseComplete();

        public override void Kill()
        {
        }

        public override void Pause()
        {
        }

        public override void Rewind()
        {
        }
    }

    [Fact]
    public void With_no_first_stage_the_path_restarts_after_the_delay_and_ends_at_the_target()
    {
        var path = _coin.AddComponent<FollowPath>();
        path.path.Add(new PathData { duration = 0.3f });
        var animator = _coin.AddComponent<TweenAnimator>();
        animator.lastTween = path;
        var journal = new List<string>();
        animator.onBegin.AddListener(() => journal.Add("begin"));
        animator.onComplete.AddListener(() => journal.Add($"complete at {_coin.Transform.Position}"));
        // Enabling is repeated here because the component was added before its stages and
        // listeners were set.
        animator.Enabled = false;
        animator.Enabled = true;

        animator.BeginTweenAnimation(new Vector2(4, 5), 0.1f);
        // At 0.25 s the coin is still at the origin although the 0.1 s argument has passed; 0.65 s
        // in all leaves room for the 0.3 s path.
        _statics.Host.StepSeconds(0.25);
        Assert.Equal(Vector3.Zero, _coin.Transform.Position);
        _statics.Host.StepSeconds(0.4);

        Assert.Equal("begin", journal[0]);
        Assert.Single(journal, line => line.StartsWith("complete", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(new Vector3(4, 5, 0), _coin.Transform.Position) < 0.001f);
    }

    [Fact]
    public void A_last_stage_that_is_no_path_is_followed_by_a_straight_move_and_reports_a_frame_later()
    {
        var first = _coin.AddComponent<Stage>();
        var last = _coin.AddComponent<Stage>();
        var animator = _coin.AddComponent<TweenAnimator>();
        animator.firstTweens.Add(first);
        animator.lastTween = last;
        var completions = 0;
        animator.onComplete.AddListener(() => completions++);
        animator.Enabled = false;
        animator.Enabled = true;
        animator.initialDelayTime = 0f;

        animator.BeginTweenAnimation(new Vector2(2, 0), 0f);
        _statics.Host.Step(2);
        Assert.Equal((1, 0), (first.Restarts, last.Restarts));
        // The last stage is completed by hand without ever having been restarted; the completion
        // event must wait for a later frame.
        last.Complete();
        Assert.Equal(0, completions);
        _statics.Host.Step(2);
        Assert.Equal(1, completions);
        // Completion has already been reported while the straight move is still short of X = 2, so
        // listeners cannot take it as arrival.
        Assert.True(_coin.Transform.Position.X < 2f);
        _statics.Host.StepSeconds(0.6);
        Assert.Equal(new Vector3(2, 0, 0), _coin.Transform.Position);
    }
}
