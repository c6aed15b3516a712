/*
 * Tests how killed tweens and sequences are pooled and handed out again as the same objects. The
 * usual path is to make a recyclable tween, let it end, step the host so that an update sweeps it,
 * and then create another, which should be the same instance. The tests then check that nothing of
 * the earlier use survives in the later one: handles, callbacks, settings, children or tasks.
 * `KilledThenReused` packs that path for the tests on stale handles and old callbacks.
 */
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// `Tween.To` and `Sequence.Create` are static, and a tween made by another test in between could
/// take the pooled object.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TweenPoolTests
{
    private static HeadlessHost QuarterSecondHost() => new(new HeadlessHostOptions { FrameStep = 0.25 });

    /// <summary>A recyclable value tween of one second, killed and swept by one update, then the tween made after it.</summary>
    private static (TweenHandle<Tweener<float>> Stale, Tweener<float> Next) KilledThenReused(HeadlessHost host, Action? oldCallback = null)
    {
        var old = 0f;
        var first = Tween.To(() => old, v => old = v, 1f, 1f).SetRecyclable().OnComplete(oldCallback).OnKill(oldCallback).OnUpdate(oldCallback);
        // The handle has to be taken while the first tween is alive, as it must stand for that use
        // of the object and not for the next.
        var stale = first.Handle();
        host.Step();
        first.Kill();
        host.Step();
        var value = 0f;
        var next = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        // Guards the premise of the callers: with a fresh object here, their checks would pass
        // without testing any reuse.
        Assert.Same(first, next);
        return (stale, next);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("complete")]
    [InlineData("pause")]
    public void A_handle_kept_past_its_tween_steers_nothing_of_the_tween_that_reuses_the_object(string call)
    {
        using var host = QuarterSecondHost();
        var (stale, next) = KilledThenReused(host);
        // This single frame gives the new tween 0.25 s of progress, the figure that must be
        // unchanged after the stale call.
        host.Step();

        Assert.False(stale.IsActive);
        Assert.Null(stale.Tween);
        switch (call)
        {
            case "kill":
                stale.Kill(complete: true);
                break;
            case "complete":
                stale.Complete();
                break;
            default:
                stale.Pause();
                break;
        }

        Assert.True(next.IsActive);
        Assert.True(next.IsPlaying);
        Assert.False(next.IsComplete);
        Assert.Equal(0.25f, next.Elapsed(), 4);
        // A handle taken now is active although the stale one on the same object is not, so a
        // handle tells apart the uses of an object, not just the objects.
        Assert.True(next.Handle().IsActive);
    }

    [Fact]
    public void A_killed_tweens_callbacks_never_run_for_the_tween_that_reuses_the_object()
    {
        using var host = QuarterSecondHost();
        var oldRuns = 0;
        var (_, next) = KilledThenReused(host, () => oldRuns++);
        // Read after the kill, because the old tween's own update and kill callbacks count rightly
        // up to this point; only later runs would be leaks.
        var afterKill = oldRuns;
        var completed = 0;
        next.OnComplete(() => completed++);
        host.Step(5);

        Assert.Equal(afterKill, oldRuns);
        Assert.Equal(1, completed);
        Assert.False(next.IsActive);
    }

    [Fact]
    public void A_reused_sequence_starts_empty_linear_and_plays_only_what_its_new_user_places()
    {
        using var host = QuarterSecondHost();
        var oldValue = 0f;
        var oldCalls = 0;
        var old = Sequence.Create().SetRecyclable().SetLoops(3).SetDelay(2f).SetEase(Ease.InQuad);
        old.Append(Tween.To(() => oldValue, v => oldValue = v, 5f, 2f).SetRecyclable());
        old.AppendCallback(() => oldCalls++);
        var oldTween = old.Handle();
        // One frame stays inside the 2 s delay, so the sequence is killed before its callback is
        // due and `oldCalls` must remain 0.
        host.Step();
        old.Kill();
        host.Step();

        var value = 0f;
        var reused = Sequence.Create();
        reused.Append(Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        var oldValueAtReuse = oldValue;
        host.Step(5);

        Assert.Same(old, reused);
        Assert.False(oldTween.IsActive);
        // Only the new one-second tween counts; with the old two-second child still in place the
        // length would be 3.
        Assert.Equal(1f, reused.Duration);
        Assert.Equal(1, reused.Loops);
        Assert.Equal(0f, reused.Delay);
        Assert.Equal(Ease.Linear, reused.Ease);
        Assert.False(reused.IsRecyclable);
        Assert.Single(reused.Tweens);
        Assert.Equal(1f, value);
        Assert.Equal(oldValueAtReuse, oldValue);
        Assert.Equal(0, oldCalls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Only_a_killed_recyclable_tween_goes_back_to_the_pool(bool recyclable, bool keptAlive)
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var first = Tween.To(() => value, v => value = v, 1f, 0.5f).SetRecyclable(recyclable).SetAutoKill(!keptAlive);
        // The tween ends after two frames, and the other two leave room for the sweep before the
        // next one is created.
        host.Step(4);

        var next = Tween.To(() => value, v => value = v, 1f, 0.5f);

        Assert.Equal(recyclable && !keptAlive, ReferenceEquals(first, next));
        // In the recycled case `first` is already the new, unfinished tween, so this is false
        // there; a tween kept alive is both complete and active.
        Assert.Equal(keptAlive, first.IsComplete && first.IsActive);
    }

    [Fact]
    public void Tweens_placed_in_a_recycled_sequence_are_reused_with_it_and_those_not_recyclable_are_left_alone()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var sequence = Sequence.Create().SetRecyclable();
        var owned = Tween.To(() => value, v => value = v, 1f, 0.25f).SetRecyclable();
        var kept = Tween.To(() => value, v => value = v, 1f, 0.25f);
        sequence.Append(owned).Append(kept);
        // The two children take 0.5 s in a row, so four frames cover the sequence and its sweep.
        host.Step(4);

        Assert.False(sequence.IsActive);
        var nextSequence = Sequence.Create();
        var nextTween = Tween.To(() => value, v => value = v, 2f, 0.25f);

        Assert.Same(sequence, nextSequence);
        Assert.Same(owned, nextTween);
        Assert.True(kept.IsComplete);
        // The child that is not recyclable keeps its finished state and its link to the sequence
        // object, even though that object now serves `nextSequence`.
        Assert.Same(sequence, kept.Parent);
    }

    [Fact]
    public void A_tween_awaited_through_its_task_completes_it_before_the_object_is_reused()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetRecyclable();
        var task = tween.AsTask();
        host.Step(3);

        Assert.True(task.IsCompletedSuccessfully);
        var next = Tween.To(() => value, v => value = v, 1f, 0.5f);
        Assert.Same(tween, next);
        // The reused object must give out a new, pending task; the finished one from its earlier
        // use would release a waiter at once.
        Assert.False(next.AsTask().IsCompleted);
    }
}
