/*
 * Drives the cutscene runner through small node graphs whose steps write their names to the bed's
 * log, then compares that log, the finished list and the player record with what is expected.
 * Build wires the shapes named by the theory; most other tests wire a graph of their own, often
 * with a held first node that stays open until the test continues it. The usual order is to build,
 * start, let frames pass so that the runner can advance, and then assert. xUnit makes a new
 * instance, and so a new bed, for each test, and the shared collection keeps tests that touch the
 * same static state from running in parallel.
 */
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene runner walking small graphs of recording steps: choices, groups, branches, the end and the book-keeping.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneSystemTests : IDisposable
{
    private readonly CutsceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The shape doubles as the graph's id, which the theory later expects in the finished and
    /// watched lists. An unknown shape returns a graph to which no node was added here.
    /// </summary>
    private CutsceneNodeGraph Build(string shape)
    {
        var graph = Graph(shape);
        switch (shape)
        {
            case "choice":
                // Choice counts from zero while ports are named from one, so 1 leaves by "out 2"
                // and the log reads "ask no".
                var ask = Node(graph, "ask", 2, null, new Recording(_bed, "ask") { Choice = 1 });
                Link(ask, "out 1", Node(graph, "yes", 1, null, _bed.Act("yes")));
                Link(ask, "out 2", Node(graph, "no", 1, null, _bed.Act("no")));
                break;
            case "group":
                var group = Group(graph, "group", Step("g1", null, _bed.Act("g1")), Step("g2", null, _bed.Act("g2")), Step("g3", null, _bed.Act("g3")));
                Link(group, "out", Node(graph, "after", 1, null, _bed.Act("after")));
                break;
            case "branch":
                // This step leaves only an index behind, and the group goes on by its plain "out".
                // The branch node then does the choosing: index 1 takes "out 2", so "left" must
                // not appear in the log.
                var pick = Group(graph, "pick", Step("pick", null, new Recording(_bed, "pick") { ChoiceIndexOnly = 1 }));
                var branch = Branch(graph, "branch", 2);
                Link(pick, "out", branch);
                Link(branch, "out 1", Node(graph, "left", 1, null, _bed.Act("left")));
                var right = Node(graph, "right", 1, null, _bed.Act("right"));
                Link(branch, "out 2", right);
                Link(right, "out 1", Node(graph, "end", 1, null, _bed.Act("end")));
                break;
            case "failing":
                // Both steps sit in one node, so the case shows that a failing step holds up
                // neither its neighbour "beside" nor the way on to "next".
                var broken = Node(graph, "broken", 1, null, new Recording(_bed, "broken") { Fails = true }, _bed.Act("beside"));
                Link(broken, "out 1", Node(graph, "next", 1, null, _bed.Act("next")));
                break;
        }

        return graph;
    }

    [Theory]
    [InlineData("choice", "ask no")]
    [InlineData("group", "g1 g2 g3 after")]
    [InlineData("branch", "pick right end")]
    [InlineData("failing", "broken beside next")]
    public void A_graph_plays_its_steps_in_order_and_ends_once_marked_watched(string shape, string expected)
    {
        var graph = Build(shape);

        _bed.Start(graph);
        // Thirty frames are a fixed allowance: a graph that got stuck would fail the asserts below
        // instead of hanging the run.
        _bed.Frames(30);

        Assert.Equal(expected, string.Join(' ', _bed.Log));
        Assert.Equal([shape], _bed.Finished);
        Assert.Equal([shape], _bed.Getter.GetReactiveProperty_WatchedCutsceneId());
        Assert.Null(_bed.Record.currentPlayedCutscene);
        // The index 1 set by the pick step must be back at -1 after the end, so that no answer
        // outlives its cutscene.
        if (shape == "branch")
        {
            Assert.Equal(-1, _bed.Record.playerChoiceIndex);
        }
    }

    /// <summary>
    /// The Link calls in these tests spell the port names out, so they rely on this rule of index
    /// plus one.
    /// </summary>
    [Fact]
    public void Numbered_outputs_count_from_one()
    {
        Assert.Equal("out 1", StateNode.GetOutputPortName(0));
        Assert.Equal("out 2", StateNode.GetOutputPortName(1));
    }

    [Fact]
    public void The_watched_mark_and_the_rewards_come_only_at_the_end_and_once()
    {
        var graph = Graph("held");
        // Hold keeps this node open, which gives a stretch where the cutscene is running and its
        // end effects must still be missing.
        var first = Node(graph, "first", 1, Hold(), _bed.Act("first"));
        Link(first, "out 1", Node(graph, "last", 1, null, _bed.Act("last")));
        _bed.Start(graph);
        _bed.Frames(5);
        _bed.Record.pendingCutsceneReward.Add(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 25));
        // The balance is read with the reward already pending. A difference of exactly 25
        // therefore shows one payment at the end; a second would make it 50.
        var coins = _bed.Getter.GetValue_Coin();

        Assert.Empty(_bed.Getter.GetReactiveProperty_WatchedCutsceneId());
        Assert.True(_bed.Record.IsCurrentlyWatchingCutscene);
        _bed.System.TryToContinueCutscene(false);
        _bed.Frames(10);

        Assert.Equal(["held"], _bed.Getter.GetReactiveProperty_WatchedCutsceneId());
        Assert.Equal(coins + 25, _bed.Getter.GetValue_Coin());
        Assert.False(_bed.Record.IsCurrentlyWatchingCutscene);
        Assert.Equal(["held"], _bed.Finished);
    }

    [Fact]
    public void A_cutscene_already_watched_plays_and_leaves_the_watched_list_as_it_was()
    {
        // The id entered here equals the name of the graph started next, so a runner that added it
        // blindly would leave "group" in the list twice.
        _bed.Mutator.AddToList_WatchedCutsceneId("group");

        _bed.Start(Build("group"));
        _bed.Frames(30);

        Assert.Equal("g1 g2 g3 after", string.Join(' ', _bed.Log));
        Assert.Equal(["group"], _bed.Getter.GetReactiveProperty_WatchedCutsceneId());
    }

    [Fact]
    public void The_currently_watched_requirement_is_met_only_for_the_running_cutscene()
    {
        var graph = Graph("running");
        Node(graph, "wait", 1, Hold(), _bed.Act("wait"));
        var manager = StaticContainer.ProjectContainer.GetObject<Velmora.PlayerData.PlayerDataTransactionManager>()!;
        // The amount is 0 in both queries, so "running" and "other" differ by their id alone.
        bool Met(string id) => manager.IsEnough(new PlayerTransactionData(PlayerDataKeys.STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE, 0, id));

        _bed.Start(graph);
        _bed.Frames(3);
        Assert.True(Met("running"));
        Assert.False(Met("other"));

        // Releasing the hold ends this graph of one node, after which even its own id no longer
        // meets the requirement.
        _bed.System.TryToContinueCutscene(false);
        _bed.Frames(5);
        Assert.False(Met("running"));
    }

    [Fact]
    public void A_tap_is_refused_while_the_runner_is_between_phases_and_hurries_the_step_once_it_waits()
    {
        var graph = Graph("tap");
        var wait = Node(graph, "wait", 1, Hold(), _bed.Act("wait"));
        Link(wait, "out 1", Node(graph, "after", 1, null, _bed.Act("after")));
        _bed.Start(graph);
        _bed.Frames(3);

        // Set by hand to put the runner between phases. The log must still hold only "wait" five
        // frames after the tap.
        _bed.Record.isSafeToSkip = false;
        _bed.System.TryToContinueCutscene(true);
        _bed.Frames(5);
        Assert.Equal(["wait"], _bed.Log);

        // The same tap now gets through. The time scale is checked at the end because hurrying a
        // step must not leave the engine running at another speed.
        _bed.Record.isSafeToSkip = true;
        _bed.System.TryToContinueCutscene(true);
        _bed.Frames(5);
        Assert.Equal(["wait", "after"], _bed.Log);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void A_choice_goes_on_one_frame_after_it_is_chosen_and_later_listeners_still_hear_it()
    {
        var graph = Graph("chosen");
        var ask = Node(graph, "ask", 2, Hold(), _bed.Act("ask"));
        Link(ask, "out 1", Node(graph, "first", 1, null, _bed.Act("first")));
        Link(ask, "out 2", Node(graph, "second", 1, null, _bed.Act("second")));
        var later = 0;
        // The count is at least 1 after the increment, so this listener returns true. Its final
        // value of 1 shows that the runner's handling did not keep the signal from it.
        CutsceneSignal.dialogChoiceChoosenSignal.Listen((_, _) => ++later > 0, 100);
        _bed.Start(graph);
        _bed.Frames(3);

        // The record is filled before the signal goes out, so the answer is in place when
        // listeners run. Index 1 then leads by "out 2" to "second".
        _bed.Record.needPlayerChoiceAction = true;
        _bed.Record.playerChoiceIndex = 1;
        Assert.True(CutsceneSignal.dialogChoiceChoosenSignal.Fire(1, 2));
        _bed.Frames(5);

        Assert.Equal(["ask", "second"], _bed.Log);
        Assert.Equal(1, later);
    }

    [Fact]
    public void Reset_makes_skipping_possible_again_and_its_listeners_see_it()
    {
        var seen = new List<bool>();
        _bed.Record.enableToSkip.Value = false;
        // Subscribing delivers the current value at once, hence the leading false in the list. The
        // true can only arrive if Reset sets a value on this same property; replacing the property
        // would leave the subscriber behind.
        using var subscription = _bed.Record.enableToSkip.Subscribe(seen.Add);

        _bed.Record.Reset();

        Assert.True(_bed.Record.enableToSkip.Value);
        Assert.Equal([false, true], seen);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _bed.Record.targetAppActionAfterCutsceneFinished);
    }

    [Fact]
    public void A_run_once_action_runs_its_body_once_until_it_is_prepared_again()
    {
        var action = new Recording(_bed, "once");

        // The first run needs no preparation. The second is ignored because the action is marked
        // as executed, and only InitForOneTimeExecution clears that mark, which brings Runs to 2.
        _bed.Statics.Run(action.DoActionForOneTimeExecution);
        _bed.Statics.Run(action.DoActionForOneTimeExecution);
        Assert.Equal(1, action.Runs);
        Assert.True(action.IsExecuted);

        action.InitForOneTimeExecution();
        _bed.Statics.Run(action.DoActionForOneTimeExecution);
        Assert.Equal(2, action.Runs);
    }
}
