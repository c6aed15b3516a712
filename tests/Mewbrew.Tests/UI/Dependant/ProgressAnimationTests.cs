/*
 * Checks the animated progress sequence: a value moves in steps, progress components receive the
 * steps, level handlers are updated, and a filled bar plays a level-up. Bed wires these components
 * together around recorders that write to the shared _log, so the tests can compare the order of
 * events across them. Animations are started without waiting, and the host clock is then stepped
 * to a chosen point. Steps not yet flushed are missing from the log, so a test flushes the
 * recorder before comparing a run that may end in a fill.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Dependant;

[Collection(StaticStateCollection.Name)]
public sealed class ProgressAnimationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _log = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>Logs placements, and the stepped value once it stops changing between placements.</summary>
    private sealed class RecordingProgress : UIProgressComponent
    {
        public List<string>? Log { get; set; }

        /// <summary>
        /// Holds the values received since the last flush. The number of steps depends on frame
        /// timing, so only the last one is logged.
        /// </summary>
        public List<float> Steps { get; } = new();

        public override float Value
        {
            get => Steps.Count == 0 ? 0 : Steps[^1];
            set => Steps.Add(value);
        }

        /// <summary>
        /// Flushing first puts the end of the previous fill ahead of the new placement: steps 15
        /// and 20 followed by a placement at 0/25 log "to 20", then "set 0/25".
        /// </summary>
        public override void SetProgress(float points, float requiredPoints)
        {
            FlushSteps();
            Log?.Add($"set {points}/{requiredPoints}");
        }

        public override float GetRequiredValue() => 0;

        /// <summary>
        /// Clearing the list also makes Value read 0 again until the next step arrives.
        /// </summary>
        public void FlushSteps()
        {
            if (Steps.Count > 0)
            {
                Log?.Add($"to {Steps[^1]}");
                Steps.Clear();
            }
        }
    }

    /// <summary>
    /// Flushes the bar before logging, so a level change appears after the fill that preceded it.
    /// </summary>
    private sealed class RecordingLevel(List<string> log, RecordingProgress progress) : ILevelHandler
    {
        public void SetLevel(int level)
        {
            progress.FlushSteps();
            log.Add($"level {level}");
        }
    }

    /// <summary>
    /// Builds the whole sequence with linear easing and a 0.2 s fill by default. Two level handlers
    /// share the log, which is why each level appears twice in the expected lists.
    /// </summary>
    private (UIProgressContextAnimationComponent Sequence, RecordingProgress Progress, AnimatorOnOff LevelUp) Bed(float duration = 0.2f, bool relative = false)
    {
        var owner = new SceneObject("progress");
        var values = owner.AddComponent<UIValueAnimationComponent>();
        var progress = owner.AddComponent<RecordingProgress>();
        progress.Log = _log;
        var animation = owner.AddComponent<UIProgressAnimationComponent>();
        animation._valueAnimationComponent = values;
        animation._progressComponents = [progress];
        animation._duration = duration;
        animation._isDurationRelativeToValue = relative;
        animation._easing = Engine.Tweens.Ease.Linear;

        var badge = new SceneObject("level-up");
        OnOffAnimators.Add(badge, 0.3f);
        var levelUp = badge.AddComponent<AnimatorOnOff>();
        var levels = owner.AddComponent<UILevelHandlerAnimationComponent>();
        levels._levelHandlers = [new RecordingLevel(_log, progress), new RecordingLevel(_log, progress)];
        levels._levelUpdateAnimatorsOnOff = [levelUp];

        var sequence = owner.AddComponent<UIProgressContextAnimationComponent>();
        sequence._progressAnimationComponent = animation;
        sequence._levelHandlerAnimationComponent = levels;
        return (sequence, progress, levelUp);
    }

    [Fact]
    public void A_change_below_the_minimum_ends_at_once_with_no_step()
    {
        var values = new SceneObject("value").AddComponent<UIValueAnimationComponent>();
        var steps = new List<float>();
        values.OnValueAnimated.AddListener(steps.Add);

        // The change is only 0.005 against a requirement of 1. The task is already complete when
        // Start returns, without any host step.
        Assert.True(_statics.Start(() => values.AnimateProgressValue(0.5f, 0.505f, 1f)).IsCompletedSuccessfully);
        Assert.Empty(steps);
    }

    /// <summary>
    /// Either way the distance is 10 out of 20, half the requirement, so the one-second duration
    /// shrinks to 0.5 s. The checks at 0.45 s and 0.55 s lie on either side of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    public void A_relative_duration_takes_the_share_of_the_requirement_covered_either_way(float from, float to)
    {
        var (sequence, progress, _) = Bed(duration: 1f, relative: true);

        var task = _statics.Start(() => sequence._progressAnimationComponent!.AnimateProgressValue(from, to, 20f));
        _statics.Host.StepSeconds(0.45);
        Assert.False(task.IsCompleted);
        _statics.Host.StepSeconds(0.1);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(to, progress.Steps[^1]);
    }

    /// <summary>
    /// The first update goes from 10 to 20 out of 20 and so fills the bar between levels 3 and 4.
    /// The second goes from 0 to 5 out of 25 and stays at level 4.
    /// </summary>
    private static readonly ProgressUpdate[] TwoUpdates = [new(3, 4, 10, 20, 20), new(4, 4, 0, 5, 25)];

    [Fact]
    public void Updates_fill_play_the_level_up_between_full_bars_pause_and_place_the_end_state()
    {
        var (sequence, progress, levelUp) = Bed();

        var task = _statics.Start(() => sequence.AnimateProgressUpdates(TwoUpdates));
        // The two fills take only 0.4 s together, so a task still running at 0.9 s shows that the
        // level-up and the pause take up time in the sequence.
        _statics.Host.StepSeconds(0.9);
        Assert.False(task.IsCompleted);
        _statics.Host.RunUntilComplete(task);
        // A step made after the final placement would surface here as an extra "to" entry and
        // break the comparison.
        progress.FlushSteps();

        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, levelUp.CurrentState);
        Assert.Equal(
            new[]
            {
                "level 3", "level 3", "set 10/20", "to 20",
                "level 4", "level 4", "set 0/25", "to 5",
                "level 4", "level 4", "set 5/25",
            },
            _log);
    }

    [Fact]
    public void A_skip_jumps_to_the_full_bar_starts_the_level_up_and_shows_nothing_more()
    {
        var (sequence, progress, levelUp) = Bed();

        var task = _statics.Start(() => sequence.AnimateProgressUpdates(TwoUpdates));
        // A quarter of the 0.2 s fill has passed, so the bar is still on its way from 10 to 20
        // when the skip arrives.
        _statics.Host.StepSeconds(0.05);
        sequence.SkipAnimation();
        // The repeated skip must have no further effect. The extra second then gives anything
        // still running the time to reach the log.
        sequence.SkipAnimation();
        _statics.Host.StepSeconds(1);
        progress.FlushSteps();

        Assert.True(task.IsCanceled);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, levelUp.CurrentState);
        Assert.Equal(new[] { "level 3", "level 3", "set 10/20", "to 20" }, _log);
    }

    [Fact]
    public void An_unfilled_update_plays_no_level_up_and_the_target_level_is_applied_on_request()
    {
        var (sequence, _, levelUp) = Bed();

        // The levels differ, 2 and 3, but 5 out of 20 does not fill the bar, so the level-up
        // animator never leaves its default state.
        _statics.Run(() => sequence.AnimateProgressUpdates([new(2, 3, 0, 5, 20)]));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, levelUp.CurrentState);

        _log.Clear();
        var levels = sequence._levelHandlerAnimationComponent!;
        // The animation is started without waiting, and the log is still empty right afterwards,
        // so starting it does not touch the level handlers. UpdateToTargetLevel is what passes
        // them the 7.
        levels.ShowLevelUpAnimation(7).Forget();
        Assert.Empty(_log);
        levels.UpdateToTargetLevel();
        Assert.Equal(new[] { "level 7", "level 7" }, _log);
    }
}
