/*
 * Tests the steps that steer a cutscene's flow: timed waits, nested graphs, blocked save keys and
 * switching objects by component type. Start prepares and launches a step without stepping frames
 * itself, so each test decides how far time runs before it looks at the task, the bed's logs or
 * the objects touched. What a step looks up, such as a key record, a type group or a cutscene
 * system, is put into the static container before the step starts.
 */
using Engine.Core;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;
using Velmora.PlayerData;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>The flow steps in the cutscene bed: whole-second waits, nested cutscenes, blocked keys and switching objects by type.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FlowStepTests : IDisposable
{
    private readonly CutsceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A task that is already complete on return belongs to a step that needed no further frame;
    /// several tests rely on this.
    /// </summary>
    private Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        return _bed.Statics.Start(step.DoActionForOneTimeExecution);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 2.9 waits 2 seconds, 1.5 waits 1, and 0.4 does not
    /// wait at all.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2.0)]
    [InlineData(1.5f, 1.0)]
    [InlineData(0.4f, 0.0)]
    public void A_wait_lasts_its_whole_seconds_only(float delay, double expected)
    {
        var started = Time.ScaledTimeAsDouble;
        var task = Start(new GeneralActionWaitForSeconds { delayInSeconds = delay });
        // A zero wait must be over without a single frame, which is stricter than the tolerance
        // used for the longer ones.
        if (expected == 0)
        {
            Assert.True(task.IsCompleted);
            return;
        }

        _bed.Until(() => task.IsCompleted);
        // Time advances in whole frames, so the measured wait may miss the exact second by a
        // little.
        Assert.Equal(expected, Time.ScaledTimeAsDouble - started, 0.02);
    }

    [Fact]
    public void Play_cutscene_with_an_unknown_id_completes_at_once_and_leaves_the_tap_switch_alone()
    {
        // Set to false beforehand, so a step that opened taps for a graph it could not find would
        // show up below.
        AppEventsManager.CanPublishPlayerAction = false;

        var task = Start(new GeneralActionPlayCutscene { cutsceneID = "missing" });
        _bed.Frames(2);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(AppEventsManager.CanPublishPlayerAction);
    }

    [Fact]
    public void Play_cutscene_lasts_until_its_own_graph_finishes_with_taps_let_through_meanwhile()
    {
        var inner = Graph("inner");
        var gate = new TaskCompletionSource();
        // The graph's one node logs itself and then waits on the gate, which lets the test hold
        // the inner cutscene open.
        Node(inner, "only", 1, null, new Recording(_bed, "inner") { Gate = gate });
        StaticContainer.ProjectContainer.Install<CutsceneSystem>(new KnownGraph(inner));
        AppEventsManager.CanPublishPlayerAction = false;

        var task = Start(new GeneralActionPlayCutscene { cutsceneID = "inner" });
        // A log entry means that the inner node has begun, so the signal below arrives while the
        // step is waiting for its graph.
        _bed.Until(() => _bed.Log.Count > 0);
        // Another graph's finish must not end the step; it has to compare the finished graph with
        // its own.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(Graph("other"));
        _bed.Frames(3);
        Assert.False(task.IsCompleted);
        Assert.True(AppEventsManager.CanPublishPlayerAction);

        gate.SetResult();
        _bed.Until(() => task.IsCompleted);
        Assert.Equal(["other", "inner"], _bed.Finished);
        // The switch was false before the step and true during it, so the step must put the
        // earlier value back.
        Assert.False(AppEventsManager.CanPublishPlayerAction);
    }

    [Fact]
    public void Blocking_a_key_twice_leaves_one_entry_and_unblocking_an_absent_key_changes_nothing()
    {
        var record = new BookKeepingPlayerData();
        StaticContainer.ProjectContainer.Install(record);

        // The list goes from INT_COIN alone to INT_COIN and INT_GEM, the repeated key being passed
        // over, and the last step finds nothing to remove.
        Start(new GeneralActionSetBlockSaveDataKey { keys = ["INT_COIN"] });
        Start(new GeneralActionSetBlockSaveDataKey { keys = ["INT_COIN", "INT_GEM"] });
        Start(new GeneralActionSetBlockSaveDataKey { shouldBlock = false, keys = ["STRING_PLAYER_NAME"] });

        Assert.Equal(["INT_COIN", "INT_GEM"], record.blocked_saveKey);
    }

    [Fact]
    public void Set_active_by_type_stops_its_list_at_an_entry_without_a_type()
    {
        var group = new ComponentTypeGroup();
        StaticContainer.ProjectContainer.Install(group);
        var first = Typed(group, "A");
        var third = Typed(group, "C");

        // The middle entry has no type and ends the walk through the list, so A is switched on
        // while C, though registered, stays off.
        Start(new GeneralActionSetActiveByComponentType
        {
            activatedGameObjects = [new ActivatedGO { activatedGameObjectsType = "A" }, new ActivatedGO(), new ActivatedGO { activatedGameObjectsType = "C" }],
        });

        Assert.Equal((true, false), (first.ActiveSelf, third.ActiveSelf));
    }

    [Fact]
    public void Set_active_by_type_goes_on_and_keeps_retrying_until_the_object_registers()
    {
        var group = new ComponentTypeGroup();
        StaticContainer.ProjectContainer.Install(group);
        var step = new GeneralActionSetActiveByComponentType { activatedGameObjects = [new ActivatedGO { activatedGameObjectsType = "Late" }] };

        var task = Start(step);
        // The task completes although nothing of type Late exists yet; the retrying goes on
        // outside it and does not hold up the cutscene.
        _bed.Until(() => task.IsCompleted);
        var late = Typed(group, "Late");
        // Gives the retry time to come round again and find the object that has just registered.
        _bed.Statics.Host.StepSeconds(0.3);

        Assert.True(late.ActiveSelf);
    }

    private static SceneObject Typed(ComponentTypeGroup group, string type)
    {
        var target = new SceneObject(type);
        // Starts inactive, so a later active state is the step's doing.
        target.SetActive(false);
        var component = target.AddComponent<ComponentType>();
        component.typeName = type;
        group.Register(component);
        return target;
    }

    /// <summary>
    /// Finds its graph by name and gives null for any other ID, in a task that is already complete.
    /// </summary>
    private sealed class KnownGraph(CutsceneNodeGraph graph) : CutsceneSystem
    {
        public override Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) =>
            Task.FromResult(cutsceneID == graph.Name ? graph : null);
    }
}
