/*
 * Checks how a Sequence places tweens, intervals and callbacks on its timeline, and how delay,
 * loops, time scale and direct controls act on it. The tweens write to two fields, which the tests
 * read after stepping a HeadlessHost or after calls such as Complete and Goto, which need no
 * frame. The host is created before the sequences, as they start to play by themselves on its
 * clock. Frame steps are binary fractions such as 0.25, so times add up exactly.
 */
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class SequenceTests
{
    /// <summary>
    /// The values the tweens drive. xUnit makes a new instance for each test case, so both start at
    /// 0 unless a test sets them.
    /// </summary>
    private float a;
    private float b;

    /// <summary>
    /// Each row names a layout that Build knows by the same string, then the length of one pass and
    /// the length with loops. A delay counts towards an entry's end: 0.5 + 0.2 stays inside the
    /// first tween's 1 s, 0.5 + 1 extends the sequence to 1.5.
    /// </summary>
    public static TheoryData<string, float, float> Durations => new()
    {
        { "insert (0, 1) and (0.5 delay, 0.2)", 1f, 1f },
        { "insert (0, 1) and (0.5 delay, 1)", 1.5f, 1.5f },
        { "append 1 and 0.5", 1.5f, 1.5f },
        { "append 1, join 0.5", 1f, 1f },
        { "append 1, interval 0.5, callback", 1.5f, 1.5f },
        { "prepend 0.5 to append 1", 1.5f, 1.5f },
        { "append 1 looped 3 times", 1f, 3f },
        { "nested sequence of 1 looped twice, after 0.5", 2.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Sequence_durations_follow_their_entries(string layout, float duration, float withLoops)
    {
        using var host = new HeadlessHost();
        var sequence = Build(layout);

        // Leaves out the loops of the sequence itself, but not those of a nested one: 0.5 + 2 · 1
        // is 2.5 with or without them.
        Assert.Equal(duration, sequence.GetDuration(includeLoops: false), 4);
        Assert.Equal(withLoops, sequence.GetDuration(), 4);
    }

    [Fact]
    public void Entries_start_at_their_insert_time_plus_delay_and_the_sequence_ignores_its_own_start_delay_in_its_length()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.125 });
        // The sequence waits 0.5 s itself, and the second tween waits another 0.5 s inside it.
        var sequence = new Sequence().SetDelay(0.5f)
            .Insert(0f, Linear(() => a, v => a = v, 1f))
            .Insert(0f, Linear(() => b, v => b = v, 0.25f).SetDelay(0.5f));

        // The later of the two ends, 1 and 0.5 + 0.25; the sequence's own delay is not part of it.
        Assert.Equal(1f, sequence.Duration);
        // Half of this second goes to the sequence's delay, so the timeline stands at 0.5: the
        // first tween is halfway and the second is just about to start.
        host.StepSeconds(1.0);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0f, b);
        // An eighth of a second is half of the second tween's 0.25 s.
        host.StepSeconds(0.125);
        Assert.Equal(0.5f, b, 4);
        host.RunUntilComplete(sequence.AsTask());

        // 0.5 s of delay plus 1 s of play.
        Assert.Equal(1.5, Time.ScaledTimeAsDouble, 6);
    }

    [Fact]
    public void A_new_sequence_plays_by_itself_and_its_time_scale_speeds_it_up()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        // At double speed a frame of 0.25 s moves the timeline by 0.5 s, so two frames finish the
        // tween. No call starts it.
        var sequence = new Sequence().Append(Linear(() => a, v => a = v, 1f)).SetTimeScale(2f);

        host.Step();
        Assert.True(sequence.IsPlaying);
        Assert.Equal(0.5f, a, 4);
        host.Step();

        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Callbacks_run_at_their_times_and_in_order()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var log = new List<string>();
        var sequence = new Sequence()
            .Append(Linear(() => a, v => a = v, 0.5f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("callback"))
            .Append(Linear(() => b, v => b = v, 0.5f).OnComplete(() => log.Add("b")))
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("done"));
        // Added last but placed at the front, so it runs before the other entries, though still
        // after OnStart.
        sequence.PrependCallback(() => log.Add("first"));

        host.Step();
        Assert.Equal(["start", "first"], log);
        // The timeline reaches 1 s. At 0.5 s the first tween ends and the callback is due at the
        // same moment; they run in the order of the entries.
        host.Step(3);

        Assert.Equal(["start", "first", "a", "callback", "b", "done"], log);
    }

    [Fact]
    public void Complete_with_callbacks_runs_nested_callbacks_in_order_and_without_runs_none()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var inner = new Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnComplete(() => log.Add("inner a")))
            .OnComplete(() => log.Add("inner"));
        var outer = new Sequence()
            .Append(inner)
            .Append(Linear(() => b, v => b = v, 1f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("outer"));
        var quiet = new Sequence().Append(Linear(() => b, v => b = v, 1f).OnComplete(() => log.Add("quiet")));

        // Without a frame, this runs through the whole timeline at once. An inner sequence reports
        // its completion after its entries and before the outer one goes on.
        outer.Complete();
        Assert.Equal(["inner a", "inner", "b", "outer"], log);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);

        // The log stays at four entries, while the sequence still counts as complete.
        quiet.Complete(withCallbacks: false);
        Assert.Equal(4, log.Count);
        Assert.True(quiet.IsComplete);
    }

    [Fact]
    public void Rewind_returns_every_value_to_its_start_and_leaves_the_sequence_paused()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        a = 2f;
        b = 3f;
        // Two tweens drive the first value in turn, so a rewind has to undo both and get back to
        // 2, not to the 10 at which the second one began.
        var sequence = new Sequence().SetAutoKill(false).SetDelay(0.5f)
            .Append(Tween.To(() => a, v => a = v, 10f, 1f))
            .Join(Tween.To(() => b, v => b = v, 10f, 0.5f).SetDelay(0.25f))
            .Append(Tween.To(() => a, v => a = v, 20f, 1f));

        // With the delay taken off, the timeline stands at 1.75, inside the last tween.
        host.StepSeconds(2.25);
        Assert.NotEqual(2f, a);
        sequence.Rewind();
        // These frames would move the values if the sequence were still playing.
        host.Step(4);

        Assert.Equal(2f, a);
        Assert.Equal(3f, b);
        Assert.False(sequence.IsPlaying);
        Assert.Equal(0f, sequence.ElapsedDelay);

        sequence.Restart();
        // Delay and entries take 2.5 s together, so 3 s reach the end even with the delay played
        // again.
        host.StepSeconds(3.0);
        Assert.Equal(20f, a);
        Assert.Equal(10f, b);
    }

    [Fact]
    public void Looping_sequences_restart_their_entries_and_count_steps()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var steps = 0;
        var calls = 0;
        var sequence = new Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .InsertCallback(0f, () => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        // Halfway through the second pass: the value has gone back to 0 and risen to 0.5, and the
        // callback at time 0 has run once for each pass begun.
        host.StepSeconds(1.5);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(2, calls);
        host.StepSeconds(1.5);

        Assert.Equal(3, steps);
        // Reaching the end of the third pass must not begin a fourth, which would call it again.
        Assert.Equal(3, calls);
        Assert.True(sequence.IsComplete);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_entries_back_and_nested_loops_play_inside_it()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        // Goes up in 0.5 s and back in 0.5 s, so it fills exactly one pass of the outer sequence.
        var nested = Linear(() => b, v => b = v, 0.5f).SetLoops(2, LoopType.Yoyo);
        var sequence = new Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .Join(nested)
            .SetLoops(2, LoopType.Yoyo);

        // The outer tween is at 0.75, and the nested one is halfway on its way back.
        host.StepSeconds(0.75);
        Assert.Equal(0.75f, a, 4);
        Assert.Equal(0.5f, b, 4);
        // At 1.25 s the outer sequence has turned round and stands at 0.75 again, so both values
        // must equal those of the way forward.
        host.StepSeconds(0.5);
        Assert.Equal(0.75f, a, 4);
        Assert.Equal(0.5f, b, 4);
        // Two seconds end the pass back at time 0, hence a completed sequence with both values at
        // their start.
        host.StepSeconds(0.75);

        Assert.True(sequence.IsComplete);
        Assert.Equal(0f, a);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void Goto_places_the_sequence_and_kill_ends_its_awaitable_as_cancelled()
    {
        using var host = new HeadlessHost();
        var sequence = new Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .Append(Linear(() => b, v => b = v, 1f));
        var task = sequence.AsTask();

        // Places the timeline without a frame: the first tween is past its end, the second is
        // halfway. The sequence stays paused there.
        sequence.Goto(1.5f);
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(1.5f, sequence.Elapsed(), 4);
        Assert.False(sequence.IsPlaying);

        sequence.Kill();
        // The task was taken before the kill, so this is how a caller already awaiting the
        // sequence learns of it.
        Assert.True(task.IsCanceled);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_placed_tween_cannot_be_placed_again_and_its_own_controls_do_nothing()
    {
        using var host = new HeadlessHost();
        var tween = Linear(() => a, v => a = v, 1f);
        var sequence = new Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(tween));
        // Once placed, the tween is moved by its sequence alone, so this call must leave the value
        // at 0.
        tween.Complete();
        Assert.Equal(0f, a);
        Assert.Same(sequence, tween.Parent);
        // The sequence plays the tween, so it must not also be listed as playing by itself.
        Assert.DoesNotContain(tween, Tween.ActiveTweens());
    }

    /// <summary>
    /// Drives a value to 1 at constant speed. From a start of 0, the value then equals the elapsed
    /// part of the duration, which lets the tests read times from values.
    /// </summary>
    private static Tweener<float> Linear(Func<float> getter, Action<float> setter, float duration) =>
        Tween.To(getter, setter, 1f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The strings must match those in Durations exactly; an unknown one throws instead of testing
    /// an empty sequence.
    /// </summary>
    private Sequence Build(string layout) => layout switch
    {
        "insert (0, 1) and (0.5 delay, 0.2)" => new Sequence().Insert(0, Linear(() => a, v => a = v, 1f)).Insert(0, Linear(() => b, v => b = v, 0.2f).SetDelay(0.5f)),
        "insert (0, 1) and (0.5 delay, 1)" => new Sequence().Insert(0, Linear(() => a, v => a = v, 1f)).Insert(0, Linear(() => b, v => b = v, 1f).SetDelay(0.5f)),
        "append 1 and 0.5" => new Sequence().Append(Linear(() => a, v => a = v, 1f)).Append(Linear(() => b, v => b = v, 0.5f)),
        "append 1, join 0.5" => new Sequence().Append(Linear(() => a, v => a = v, 1f)).Join(Linear(() => b, v => b = v, 0.5f)),
        "append 1, interval 0.5, callback" => new Sequence().Append(Linear(() => a, v => a = v, 1f)).AppendInterval(0.5f).AppendCallback(() => { }),
        "prepend 0.5 to append 1" => new Sequence().Append(Linear(() => a, v => a = v, 1f)).Prepend(Linear(() => b, v => b = v, 0.5f)),
        "append 1 looped 3 times" => new Sequence().Append(Linear(() => a, v => a = v, 1f)).SetLoops(3),
        "nested sequence of 1 looped twice, after 0.5" => new Sequence().AppendInterval(0.5f).Append(new Sequence().Append(Linear(() => a, v => a = v, 1f)).SetLoops(2)),
        _ => throw new ArgumentOutOfRangeException(nameof(layout)),
    };
}
