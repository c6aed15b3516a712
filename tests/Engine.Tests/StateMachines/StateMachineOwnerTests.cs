/*
 * Checks that the owner component ties a state machine to the frame loop and to its object's
 * lifetime. Host steps drive the graph through the owner, and a recording state shows which frames
 * reached it.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using Engine.StateMachines;
using Engine.Tests.Fixtures;

namespace Engine.Tests.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class StateMachineOwnerTests
{
    [Fact]
    public void The_owner_updates_its_graph_every_frame_while_it_runs_and_stops_it_when_destroyed()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var graph = new StateMachine("flow");
        graph.AddState("Idle", new RecordingState(calls));
        var holder = new SceneObject("flow");
        var owner = holder.AddComponent<StateMachineOwner>();
        owner.Graph = graph;
        // Assigning a graph does not start it, so this frame leaves no steps.
        host.Step();
        Assert.Empty(calls);

        owner.StartBehaviour();
        host.Step(2);
        // The paused frame adds no update, only the pause itself.
        owner.PauseBehaviour();
        host.Step();
        owner.ResumeBehaviour();
        host.Step();
        // Destroying the object exits the current state without a separate stop call.
        holder.Destroy();

        Assert.Equal(["Idle.Init", "Idle.Enter", "Idle.Update", "Idle.Update", "Idle.Pause", "Idle.Resume", "Idle.Update", "Idle.Exit"], calls);
        Assert.False(owner.IsRunning);
    }

    [Fact]
    public void An_owner_without_a_graph_warns_and_triggers_nothing()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("empty").AddComponent<StateMachineOwner>();

        owner.StartBehaviour();

        // Calls without a graph give null or false rather than throwing.
        Assert.Null(owner.TriggerState("Any"));
        Assert.False(owner.SendEvent("ANY"));
        Assert.True(host.LogSink.Contains("no graph", LogLevel.Warning));
    }
}
