/*
 * Pins down when component hooks run and in what order, from waking to destruction and application
 * quit. Tests attach a shared recorder and a label to recording components, drive frames by
 * stepping a headless host, then compare the recorded calls with an exact list. Hooks that run
 * before the recorder is assigned leave no trace, so the point at which a test sets it decides
 * what its list can contain. Several tests filter out FixedUpdate to compare only the
 * once-per-frame hooks.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Logging;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ComponentLifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the calls recorded by one test do
    /// not show up in another.
    /// </summary>
    private readonly HookRecorder recorder = new();

    [Fact]
    public void Hooks_run_in_order_from_awake_to_destroy()
    {
        // The expected list below contains exactly one FixedUpdate, so this test chooses its frame
        // step instead of filtering that hook out.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.02 });
        var target = new SceneObject("a");
        var component = target.AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "a";
        // Added at run time: awake and enable happen inside AddComponent, before the recorder was set.
        Assert.Empty(recorder.Calls);

        host.Step();
        Assert.Equal(["Start", "FixedUpdate", "Update", "LateUpdate"], recorder.For("a"));

        recorder.Clear();
        target.Destroy();
        // Outside a frame the destroy hooks run inside the Destroy call itself, with no step
        // needed. Compare the mid-frame test, where they wait for the end of the phase.
        Assert.Equal(["OnDisable", "OnDestroy"], recorder.For("a"));
        Assert.True(target.IsDestroyed);
        Assert.False(target.IsAlive());
        Assert.False(component.IsAlive());

        recorder.Clear();
        host.Step();
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void Components_built_inside_a_scene_wake_after_the_builder_set_their_fields()
    {
        using var host = new HeadlessHost();
        // Waking is held back until the builder returns, which is why Awake and OnEnable carry the
        // labels here, unlike for a component added at run time. Each component wakes and enables
        // as a pair before the next one wakes, and both have started before either updates.
        SceneBuilderRegistry.Register("S", scene =>
        {
            var first = new SceneObject("one").AddComponent<RecordingComponent>();
            first.Recorder = recorder;
            first.Label = "one";
            var second = new SceneObject("two").AddComponent<RecordingComponent>();
            second.Recorder = recorder;
            second.Label = "two";
        });

        SceneManager.LoadSceneAsync("S");
        host.Step();

        Assert.Equal(
            ["one.Awake", "one.OnEnable", "two.Awake", "two.OnEnable", "one.Start", "two.Start", "one.Update", "two.Update", "one.LateUpdate", "two.LateUpdate"],
            recorder.Calls.Where(call => !call.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_activated_later_wakes_then_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        // The parent must be inactive before the component is added to the child. Otherwise the
        // component would wake inside AddComponent, before its recorder is set.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var component = child.AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "child";

        host.Step(2);
        Assert.Empty(recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // Activation wakes the component within the SetActive call, but Start waits for the next
        // step.
        Assert.Equal(["Awake", "OnEnable"], recorder.For("child"));
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.For("child").Where(h => h != "FixedUpdate"));

        recorder.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(["OnDisable"], recorder.For("child"));

        recorder.Clear();
        parent.SetActive(true);
        host.Step();
        // Awake and Start belong to the first activation only, so coming back brings OnEnable and
        // then the normal updates.
        Assert.Equal(["OnEnable", "Update", "LateUpdate"], recorder.For("child").Where(h => h != "FixedUpdate"));
    }

    [Fact]
    public void An_object_destroyed_mid_frame_skips_the_rest_of_the_frame_and_its_hooks_run_at_the_end_of_the_phase()
    {
        using var host = new HeadlessHost();
        // Creation order sets update order here: victim, killer, witness. The expected list
        // depends on it.
        var victim = new SceneObject("victim").AddComponent<RecordingComponent>();
        var killer = new SceneObject("killer").AddComponent<RecordingComponent>();
        var witness = new SceneObject("witness").AddComponent<RecordingComponent>();
        foreach (var (component, label) in new[] { (victim, "victim"), (killer, "killer"), (witness, "witness") })
        {
            component.Recorder = recorder;
            component.Label = label;
        }

        // This step gets the Start calls out of the way, so the list below holds a plain frame.
        host.Step();
        recorder.Clear();

        // The killer updates after the victim: the victim already updated this frame and gets no late update.
        killer.OnUpdate = self =>
        {
            victim.SceneObject.Destroy();
            // The destroyed flag is set at once, even though OnDisable and OnDestroy have not run
            // yet.
            Assert.True(victim.IsDestroyed);
            self.Recorder!.Calls.Add("killer.AfterDestroyCall");
        };
        // Destroying an object updated later in the frame skips its update too.
        victim.OnUpdate = _ => witness.SceneObject.Destroy();
        host.Step();

        // The victim's update destroys the witness before its turn, then the killer's update
        // destroys the victim. Their hooks run after the update phase in the order of the Destroy
        // calls, witness first, and only the killer is left for the late update.
        Assert.Equal(
            ["victim.Update", "killer.Update", "killer.AfterDestroyCall", "witness.OnDisable", "witness.OnDestroy", "victim.OnDisable", "victim.OnDestroy", "killer.LateUpdate"],
            recorder.Calls.Where(call => !call.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_descendants_and_disables_before_destroying()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        foreach (var (target, label) in new[] { (root, "root"), (child, "child"), (grandchild, "grandchild") })
        {
            var component = target.AddComponent<RecordingComponent>();
            component.Recorder = recorder;
            component.Label = label;
        }

        // The scene is taken before the destroy because it is needed afterwards to check that no
        // root object remains.
        var scene = root.Scene!;
        root.Destroy();

        // The hierarchy is walked twice, parents first: every component is disabled before the
        // first one gets OnDestroy.
        Assert.Equal(
            ["root.OnDisable", "child.OnDisable", "grandchild.OnDisable", "root.OnDestroy", "child.OnDestroy", "grandchild.OnDestroy"],
            recorder.Calls);
        Assert.All(new[] { root, child, grandchild }, target => Assert.True(target.IsDestroyed));
        Assert.Empty(scene.GetRootObjects());
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_the_object_activates_and_never_wakes_it_was_never_active()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("inactive");
        target.SetActive(false);
        var component = target.AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "x";
        target.Destroy();

        // A component that has not woken gets no OnDisable or OnDestroy either, so the hooks stay
        // paired.
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_updates_until_enabled()
    {
        using var host = new HeadlessHost();
        // A template does not wake, which leaves time to set the recorder and disable the
        // component first. The copy takes over those values and wakes with them, so the calls
        // recorded under "x" are the copy's.
        var target = SceneObject.CreateTemplate("t");
        var component = target.AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "x";
        component.Enabled = false;
        var copy = EngineObject.Instantiate(component);

        host.Step();
        Assert.Equal(["Awake"], recorder.For("x"));

        copy.Enabled = true;
        host.Step();
        // Start is tied to the first enabled frame, not to Awake, so it appears only after the
        // copy is enabled.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.For("x").Where(h => h != "FixedUpdate"));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var failing = new SceneObject("failing").AddComponent<RecordingComponent>();
        failing.OnUpdate = _ => throw new InvalidOperationException("boom");
        var after = new SceneObject("after").AddComponent<RecordingComponent>();
        after.Recorder = recorder;
        after.Label = "after";

        host.Step();

        // The second object records both its update and its late update, so the exception ends
        // neither the phase in which it was thrown nor the frame.
        Assert.Contains("after.Update", recorder.Calls);
        Assert.Contains("after.LateUpdate", recorder.Calls);
        var error = Assert.Single(host.LogSink.Errors);
        Assert.Equal(LogLevel.Exception, error.Level);
        Assert.Contains("Update of RecordingComponent on \"failing\" failed: boom", error.Message);
    }

    [Fact]
    public void Application_events_reach_enabled_components_and_the_application_events()
    {
        using var host = new HeadlessHost();
        var component = new SceneObject("app").AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "app";
        var seen = new List<string>();
        Engine.Core.Application.FocusChanged += focused => seen.Add($"focus {focused}");
        Engine.Core.Application.PauseChanged += paused => seen.Add($"pause {paused}");
        Engine.Core.Application.Quitting += () => seen.Add("quit");

        host.SetFocus(false);
        host.SetPaused(true);
        // Repeating the current state raises nothing: the second pause here and the second quit
        // below add no entry to either list.
        host.SetPaused(true);
        host.SetPaused(false);
        host.Quit();
        host.Quit();

        Assert.Equal(["Focus(False)", "Pause(True)", "Pause(False)", "OnApplicationQuit"], recorder.For("app"));
        Assert.Equal(["focus False", "pause True", "pause False", "quit"], seen);
        Assert.False(Engine.Core.Application.IsFocused);
        Assert.True(Engine.Core.Application.IsQuitting);
    }

    [Fact]
    public void A_quit_asked_for_during_a_frame_is_announced_once_after_the_frame()
    {
        using var host = new HeadlessHost();
        var component = new SceneObject("quitter").AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "q";
        // The request is repeated in every update that runs, so two steps also check that the quit
        // is announced once.
        component.OnUpdate = _ => Engine.Core.Application.Quit();

        host.Step(2);

        Assert.Equal(["OnApplicationQuit"], recorder.For("q").Where(hook => hook == "OnApplicationQuit"));
        // The hook right after the first Update is LateUpdate, which shows that the frame finished
        // before the quit was announced.
        Assert.Equal("LateUpdate", recorder.For("q").SkipWhile(hook => hook != "Update").Skip(1).First());
    }
}
