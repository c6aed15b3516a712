/*
 * Drives the queue component by scripted key presses: each press is booked for a coming frame and
 * the headless host is then stepped 0.1 seconds. The queue is shared through all three steps, so
 * each expected count builds on the one before.
 */
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Harness;

[Collection(StaticStateCollection.Name)]
public sealed class TestQueueSystemTests : IDisposable
{
    private readonly ScriptedInputSource script = new();
    private readonly FrameworkStatics statics;

    public TestQueueSystemTests() => statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });

    [Fact]
    public void A_and_B_in_one_frame_only_run_the_queue_and_B_alone_queues_the_three_tasks_again()
    {
        var dummy = new SceneObject("dummy");
        var harness = new SceneObject("queue test").AddComponent<TestQueueSystem>();
        harness.dummy = dummy.Transform;
        statics.Host.StepSeconds(0.1f);
        Assert.Equal(3, harness.Queue!.Count);

        script.KeyDown(script.Frame + 1, Key.A).KeyDown(script.Frame + 1, Key.B).KeyUp(script.Frame + 2, Key.A).KeyUp(script.Frame + 2, Key.B);
        statics.Host.StepSeconds(0.1f);

        // The start put in three tasks and one has been taken to run, leaving 2. Had B also
        // counted in that frame, three more would be waiting.
        Assert.True(harness.Queue.IsRunning);
        Assert.Equal(2, harness.Queue.Count);
        Assert.Contains(statics.Logged.Entries, entry => entry.Message == "Task A running");

        script.KeyDown(script.Frame + 1, Key.B).KeyUp(script.Frame + 2, Key.B);
        statics.Host.StepSeconds(0.1f);

        // The two still waiting plus three new ones make 5.
        Assert.Equal(5, harness.Queue.Count);
        Assert.True(dummy.Transform.Position.X > 0f);
        Assert.Equal(0f, dummy.Transform.Position.Y);
    }

    public void Dispose() => statics.Dispose();
}
