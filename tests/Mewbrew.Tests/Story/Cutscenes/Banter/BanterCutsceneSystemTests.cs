/*
 * Tests BanterCutsceneSystem from choosing a row to recording its end. The usual path is to mark
 * cutscenes as watched, fill the in-memory Rows, call Reload so the system works out its playable
 * rows, and then start; the start draws a row, loads its merged graph and runs the graphs inside
 * it. A stop writes the banter to the player data and fires the finished signal. The window,
 * weight and draw rules are also checked directly through the static IsPlayable and PickIndex,
 * which need none of that setup.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The banter runner: which rows play, the weighted draw, a start without its graph, the stop's record and a café change.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BanterCutsceneSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCutsceneData _record = new();
    private readonly Rows _facade = new();
    private readonly BanterCutsceneSystem _system = new();
    private readonly PlayerDataGetter _getter;
    private readonly PlayerDataMutator _mutator;

    /// <summary>
    /// All services are installed and the active café is set before Initialize, so whatever the
    /// system looks up from then on is already there.
    /// </summary>
    public BanterCutsceneSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        _getter = new PlayerDataGetter(_model);
        var mutator = _mutator = new PlayerDataMutator(_model);
        container.Install(_getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(_getter, mutator)));
        container.Install(_record);
        // Installed under the base type, so a lookup for BanterDatabaseFacade yields the rows held
        // by this test.
        container.Install<BanterDatabaseFacade>(_facade);
        _model.currentActiveCafeID.Value = "cafe1";
        _statics.Run(_system.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The defaults make a row playable once "A" has been watched in "cafe1", which is why the
    /// running tests call Watch("A") first. The merged graph's id is the row id with "_merged"
    /// added.
    /// </summary>
    private static BanterCutsceneDatabaseData Row(string id, int weight = 1, string include = "A", string? includeEnd = null, string? excludeStart = null, string? excludeEnd = null, string location = "cafe1") =>
        new() { ID = id, MergedCutsceneID = id + "_merged", Weight = weight, LocationID = location, IncludeStartCutsceneID = include, IncludeEndCutsceneID = includeEnd, ExcludeStartCutsceneID = excludeStart, ExcludeEndCutsceneID = excludeEnd };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Weights_0_3_1_give_draws_0_to_2_to_the_second_row_and_draw_3_to_the_third(int draw, int expected)
    {
        // The running sums of the weights are 0, 3 and 4, and a draw goes to the first row whose
        // sum is above it: 0 to 2 fall to index 1 and 3 to index 2. A row of weight 0 cannot be
        // drawn.
        Assert.Equal(expected, BanterCutsceneSystem.PickIndex([Row("a", 0), Row("b", 3), Row("c", 1)], draw));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("A B", true)]
    [InlineData("A B X", false)]
    [InlineData("", false)]
    public void An_inclusion_window_opens_at_its_start_and_closes_once_a_cutscene_follows_its_end(string watched, bool playable)
    {
        // With start A and end B, watching B does not close the window by itself; X watched after
        // B does. With nothing watched the window has not opened.
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", include: "A", includeEnd: "B"), Split(watched), "cafe1"));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("A C", false)]
    [InlineData("A C X", false)]
    [InlineData("A C X D", true)]
    public void An_exclusion_window_blocks_play_from_its_start_until_its_end(string watched, bool playable)
    {
        // The inclusion rule is met in each case by A, so only C and D decide. Watching C blocks
        // the row, X changes nothing, and D lets it play again.
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", excludeStart: "C", excludeEnd: "D"), Split(watched), "cafe1"));
    }

    [Theory]
    [InlineData(-1, "cafe1", false)]
    [InlineData(0, "cafe1", true)]
    [InlineData(1, "cafe2", false)]
    public void A_negative_weight_or_another_cafe_is_out_of_play(int weight, string location, bool playable)
    {
        // Weight 0 is still playable although the draw cannot land on it, so a list may hold rows
        // whose weights sum to zero.
        Assert.Equal(playable, BanterCutsceneSystem.IsPlayable(Row("r", weight, location: location), ["A"], "cafe1"));
    }

    [Fact]
    public void An_override_past_the_list_plays_the_first_row_and_resets()
    {
        Watch("A");
        _facade.All = [Row("a"), Row("b"), Row("c")];
        // The valid indexes are 0 to 2, so 5 falls back to the first row.
        _record.overrideBanterVariantIndex = 5;
        var merged = _facade.Merged["a_merged"] = Merged("a_merged");

        Reload();
        _statics.Run(_system.StartBanterCutscene);

        // The value -1 stands for no override, so a forced choice lasts for one start.
        Assert.Equal(-1, _record.overrideBanterVariantIndex);
        Assert.Equal("a", _system.CurrentBanterCutsceneID);
        Assert.True(_system.IsPlayingBanter);
        Assert.NotNull(merged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_draw_over_weights_summing_to_zero_or_a_missing_graph_starts_nothing_and_says_so(bool zeroWeights)
    {
        Watch("A");
        // Both cases leave one playable row. With weight 0 the draw has nothing to land on; with
        // weight 2 the row is drawn, but no merged graph is stored under its id.
        _facade.All = [Row("a", zeroWeights ? 0 : 2)];
        var after = new List<bool>();
        var before = 0;
        // The signals are static, so the listeners are disposed at the end of the test to keep
        // them from hearing later ones.
        using var a = BanterCutsceneSignal.OnAfterStartingBanterCutscene.Listen(after.Add);
        using var b = BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Listen(() => before++);

        Reload();
        _statics.Run(_system.StartBanterCutscene);

        // The before signal fires even when nothing can start, and the after signal follows with
        // false, so code that prepares on the first can undo its work on the second.
        Assert.Equal(1, before);
        Assert.Equal([false], after);
        Assert.False(_system.IsPlayingBanter);
    }

    [Theory]
    [InlineData("cafe change")]
    [InlineData("redecoration")]
    [InlineData("deactivation")]
    public void A_stop_records_the_banter_once_whatever_stops_it(string stop)
    {
        Watch("A");
        _facade.All = [Row("a")];
        _facade.Merged["a_merged"] = Merged("a_merged");
        var listener = new BanterCutsceneSignalListener();
        // The system is installed before the listener is initialised, so the listener can find it
        // when a café or decoration signal arrives.
        StaticContainer.ProjectContainer.Install(_system);
        _statics.Run(listener.Initialize);
        var finished = new List<string>();
        using var f = BanterCutsceneSignal.BanterMergedCutsceneFinished.Listen(finished.Add);

        Reload();
        _statics.Run(_system.StartBanterCutscene);
        _statics.Run(listener.Activate);
        switch (stop)
        {
            case "cafe change":
                CafeSignal.CafeWillChangeSignal.Fire();
                break;
            case "redecoration":
                DecorationEventSignal.onRedecorateStart.Fire();
                break;
            default:
                _statics.Run(_system.Deactivate);
                break;
        }

        // A further stop after the event above; the single entries checked below show that it adds
        // neither a second record nor a second finished signal.
        _system.StopBanterCutscene();

        Assert.False(_system.IsPlayingBanter);
        // Each cause leaves its own marks: a café change forbids banter from playing, redecoration
        // asks for the same banter again, and deactivation does neither.
        Assert.Equal(stop != "cafe change", _record.isPlayingBanterAllowed);
        Assert.Equal(stop == "redecoration", _record.shouldReplayPreviousBanter);
        Assert.Equal(["a"], _getter.GetReactiveProperty_CompletedBanterCutscenes());
        Assert.Equal(["a_merged"], finished);
        listener.Dispose();
    }

    [Fact]
    public void The_graphs_run_side_by_side_after_one_spawn_per_figure_and_a_stop_skips_and_cancels_the_held_step()
    {
        Watch("A");
        _facade.All = [Row("a")];
        var merged = _facade.Merged["a_merged"] = Merged("a_merged");
        // Nothing is stored under "missing", so that graph is left out and the started signal
        // reports two graphs instead of three.
        merged.nodeGraphs = [new() { cutsceneID = "loop", playMode = BanterCutscenePlayMode.PlayLoop }, new() { cutsceneID = "once" }, new() { cutsceneID = "missing" }];
        var log = new List<string>();
        var held = new Held(log, "held");
        _facade.Graphs["loop"] = Graph("loop", new Spawn(log, "spawn barista", "barista"), new Held(log, "tick") { Instant = true });
        // Both graphs spawn "barista". The figure id decides, not the step, so the second spawn is
        // dropped and its label must not appear in the log.
        _facade.Graphs["once"] = Graph("once", new Spawn(log, "spawn barista again", "barista"), held);
        var started = new List<(string, int)>();
        using var s = BanterCutsceneSignal.BanterMergedCutsceneStarted.Listen((id, graphs) => started.Add((id, graphs.Count)));

        Reload();
        _statics.Run(_system.StartBanterCutscene);
        Assert.Equal([("a_merged", 2)], started);
        // Checked before any frame is stepped: the spawn has run ahead of the steps of either
        // graph.
        Assert.Equal(["spawn barista"], log);
        _statics.Host.Step(20);
        _system.StopBanterCutscene();
        _statics.Host.Step(3);

        Assert.Contains("tick", log);
        Assert.Contains("held", log);
        // The trailing space in the prefix leaves out the plain "held" entry, so only the two stop
        // calls remain, the skip before the cancel.
        Assert.Equal(["held skipped", "held cancelled"], log.Where(entry => entry.StartsWith("held ", StringComparison.Ordinal)));
        // The count of running steps must fall back to zero once the cancelled step has unwound,
        // which the three frames after the stop allow for.
        Assert.Equal(0, _system.OngoingBanterCutsceneSteps);
    }

    [Fact]
    public void A_missing_step_logs_and_ends()
    {
        // A null step must not throw, and must not leave the count of running steps raised.
        _statics.Run(() => _system.TriggerCutsceneStep(null, CancellationToken.None));

        Assert.Contains(BanterCutsceneSystem.NullStepMessage, _statics.Errors);
        Assert.Equal(0, _system.OngoingBanterCutsceneSteps);
    }

    private void Watch(params string[] ids)
    {
        foreach (var id in ids)
        {
            _mutator.AddToList_WatchedCutsceneId(id);
        }
    }

    /// <summary>
    /// The rows and watched ids have to be in place before this call, since the start chooses among
    /// the rows found playable here.
    /// </summary>
    private void Reload() => _statics.Run(_system.ReloadPlayableBanterCutscenes);

    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Each action gets a step data of its own, so the actions run one after another. The group
    /// also needs its default ports and must be the graph's starting node for the run to enter it.
    /// </summary>
    private static CutsceneNodeGraph Graph(string id, params GeneralAction[] steps)
    {
        var graph = new CutsceneNodeGraph { Name = id };
        var group = new CutsceneGroupNode { Name = "steps", stepDataList = steps.Select(step => new ActionStepData { stepActions = [step] }).ToList() };
        group.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        group.AddOutput(StateNode.DEFAULT_OUTPUT_PORT_NAME);
        graph.StartingNode = graph.AddNode(group);
        return graph;
    }

    private static MergedCutsceneNodeGraph Merged(string id)
    {
        var merged = DataAsset.CreateInstance<MergedCutsceneNodeGraph>();
        merged.Name = id;
        return merged;
    }

    /// <summary>A figure's spawn step run at the banter's start.</summary>
    private sealed class Spawn(List<string> log, string label, string figure) : GeneralAction, IBanterStartSpawnAction
    {
        public bool SpawnAtStartOfMergedCutscene => true;

        /// <summary>
        /// The runner compares this id between graphs to spawn each figure once.
        /// </summary>
        public string? GetReferencedObjectID() => figure;

        protected override Task DoAction(CancellationToken cancellationToken)
        {
            log.Add(label);
            return Task.CompletedTask;
        }
    }

    /// <summary>A step that holds until cancelled, or ends at once.</summary>
    private sealed class Held(List<string> log, string label) : GeneralAction, ISkippableAction, IBanterCancellableAction
    {
        /// <summary>
        /// Lets a looping graph pass through the step again and again instead of waiting in it.
        /// </summary>
        public bool Instant;

        protected override Task DoAction(CancellationToken cancellationToken)
        {
            log.Add(label);
            // The endless delay can end only through the token, so a run that gets past this step
            // proves that the token was cancelled.
            return Instant ? Task.CompletedTask : Task.Delay(Timeout.Infinite, cancellationToken);
        }

        public void SkipAction() => log.Add(label + " skipped");

        public void CancelAction() => log.Add(label + " cancelled");
    }

    /// <summary>Banter rows and merged graphs held in memory.</summary>
    private sealed class Rows : BanterDatabaseFacade
    {
        public List<BanterCutsceneDatabaseData> All = new();
        public Dictionary<string, MergedCutsceneNodeGraph> Merged = new();
        public Dictionary<string, CutsceneNodeGraph> Graphs = new();

        /// <summary>
        /// An unknown id gives null, which is how a test plays a missing graph. The null check
        /// comes first because a dictionary lookup with a null key throws.
        /// </summary>
        public override Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string? id) =>
            Task.FromResult(id is not null && Graphs.TryGetValue(id, out var graph) ? graph : null);

        public override List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseData() => All;

        public override Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string? id) =>
            Task.FromResult(id is not null && Merged.TryGetValue(id, out var merged) ? merged : null);
    }
}
