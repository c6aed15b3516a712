using Engine.Timing;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>Game-time waits and the whole-cutscene skip at the skip time scale.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneSkipTests : IDisposable
{
    private readonly CutsceneBed _bed = new();
    private readonly List<string> _signals = new();

    public CutsceneSkipTests()
    {
        CutsceneSignal.skipCutsceneSignal.Listen(() => _signals.Add("skip"));
        CutsceneSignal.SkipCutsceneFinishedSignal.Listen(() => _signals.Add("finished"));
    }

    public void Dispose() => _bed.Dispose();

    private double RealSeconds(Action run)
    {
        var start = Time.UnscaledTimeAsDouble;
        run();
        return Time.UnscaledTimeAsDouble - start;
    }

    [Theory]
    [InlineData(1f, 1.5)]
    [InlineData(25f, 0.06)]
    public void A_delay_waits_game_time_so_the_time_scale_shortens_it(float scale, double realSeconds)
    {
        Time.TimeScale = scale;
        var elapsed = RealSeconds(() => _bed.Statics.Run(() => GeneralAction.Delay(1.5f, CancellationToken.None)));

        Assert.InRange(elapsed, realSeconds - 0.02, realSeconds + 0.05);
    }

    [Fact]
    public void A_timed_awaiter_lasts_about_forty_milliseconds_at_the_skip_scale_and_stops_counting_after_end_wait()
    {
        var awaiter = new ActionAwaiterWaitForSeconds { waitDurationInSeconds = 1f };
        Time.TimeScale = 25f;
        var elapsed = RealSeconds(() => _bed.Statics.Run(() => awaiter.WaitAsync(CancellationToken.None)));
        Assert.InRange(elapsed, 0.03, 0.07);

        Time.TimeScale = 1f;
        var fired = 0;
        awaiter.Init();
        awaiter.ListenForComplete(() => fired++);
        awaiter.BeginWait();
        _bed.Frames(10);
        awaiter.EndWait();
        var left = awaiter.Countdown;
        _bed.Frames(120);

        Assert.Equal(0, fired);
        Assert.Equal(left, awaiter.Countdown);
    }

    private CutsceneNodeGraph SkippableGraph(out DecisionStep decision)
    {
        var graph = Graph("skip");
        var talk = Node(graph, "talk", 1, Hold(), new Line(_bed, "line"), new Sound(_bed, "sfx-talk"));
        var walk = Node(graph, "walk", 1, new ActionAwaiterWaitForSeconds { waitDurationInSeconds = 1f }, _bed.Act("walk"), new Sound(_bed, "sfx-walk"));
        decision = new DecisionStep(_bed, "decide");
        var decide = Node(graph, "decide", 1, null, decision);
        Link(talk, "out 1", walk);
        Link(walk, "out 1", decide);
        Link(decide, "out 1", Node(graph, "after", 1, null, _bed.Act("after")));
        return graph;
    }

    [Fact]
    public void A_skip_runs_fillers_and_lasting_steps_then_stops_in_front_of_a_decision_at_normal_speed()
    {
        _bed.Start(SkippableGraph(out var decision));
        _bed.Frames(3);

        var skip = _bed.Statics.Start(_bed.System.TryToSkipCutscene);
        _bed.Statics.Start(_bed.System.TryToSkipCutscene);
        _bed.Statics.Host.RunUntilComplete(skip);
        _bed.Frames(3);

        // The running step's line gets its filler when played through, and again when the walk starts from its node.
        Assert.Equal(["line", "sfx-talk", "line filler", "line filler", "walk", "decide"], _bed.Log);
        Assert.Equal(["skip", "finished"], _signals);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_bed.Record.isSkippingWholeCutscene.Value);
        Assert.Empty(_bed.Finished);

        decision.Gate.SetResult();
        _bed.Frames(5);
        Assert.Equal("after", _bed.Log[^1]);
        Assert.Equal(["skip"], _bed.Finished);
    }

    [Fact]
    public void A_skip_while_a_decision_is_on_screen_skips_nothing()
    {
        var graph = Graph("deciding");
        var decision = new DecisionStep(_bed, "decide");
        Link(Node(graph, "decide", 1, null, decision), "out 1", Node(graph, "after", 1, null, _bed.Act("after")));
        _bed.Start(graph);
        _bed.Frames(3);

        _bed.Statics.Run(_bed.System.TryToSkipCutscene);

        Assert.Equal(["decide"], _bed.Log);
        Assert.Empty(_signals);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_bed.Record.isSkipping.Value);
        Assert.False(_bed.System.IsTryingToSkip);
    }

    [Fact]
    public void A_skip_to_the_end_marks_the_cutscene_watched_and_restores_normal_speed()
    {
        var graph = Graph("whole");
        var talk = Node(graph, "talk", 1, Hold(), new Line(_bed, "line"));
        Link(talk, "out 1", Node(graph, "walk", 1, new ActionAwaiterWaitForSeconds { waitDurationInSeconds = 1f }, _bed.Act("walk")));
        _bed.Start(graph);
        _bed.Frames(3);

        _bed.Statics.Run(_bed.System.TryToSkipCutscene);

        Assert.Equal(["whole"], _bed.Finished);
        Assert.Equal(["whole"], _bed.Getter.GetReactiveProperty_WatchedCutsceneId());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["skip", "finished"], _signals);
    }

    [Fact]
    public void A_failing_skip_restores_normal_speed_and_clears_the_skipping_flags_before_the_failure_goes_on()
    {
        _bed.Start(SkippableGraph(out _));
        _bed.Frames(3);
        CutsceneSignal.skipCutsceneSignal.Listen(() => throw new InvalidOperationException("a listener fails"));

        Assert.Throws<InvalidOperationException>(() => _bed.Statics.Run(_bed.System.TryToSkipCutscene));

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_bed.Record.isSkippingWholeCutscene.Value);
        Assert.False(_bed.Record.isSkipping.Value);
        Assert.False(_bed.System.IsTryingToSkip);
    }
}
