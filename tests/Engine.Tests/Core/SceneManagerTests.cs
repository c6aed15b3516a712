/*
 * Checks how scenes are loaded, replaced and unloaded through SceneManager. A scene's content
 * comes from a builder that must be registered under its name before the load; the load itself
 * completes only as the host steps frames. Tests therefore either pump the host with
 * RunUntilComplete or RunUntil, or step it by hand to see the exact frame.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class SceneManagerTests
{
    [Fact]
    public void An_additive_load_completes_on_a_later_frame_and_can_be_awaited()
    {
        using var host = new HeadlessHost();
        SceneBuilderRegistry.Register("Base", _ => new SceneObject("base root"));
        SceneBuilderRegistry.Register("Extra", _ => new SceneObject("extra root"));
        host.RunUntilComplete(SceneManager.LoadSceneAsync("Base").Task);

        Scene? loaded = null;
        var loadedInFrame = -1;
        // Runs at once up to the await, so the load is requested before the task is returned. The
        // frame number is taken by the continuation, which shows when awaiting code resumes.
        async Task LoadExtra()
        {
            loaded = await SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive);
            loadedInFrame = Engine.Timing.Time.FrameCount;
        }

        var requestFrame = Engine.Timing.Time.FrameCount;
        var task = LoadExtra();
        Assert.False(task.IsCompleted);
        Assert.Null(SceneManager.GetSceneByName("Extra"));

        host.Step();

        Assert.True(task.IsCompletedSuccessfully);
        // The awaiting code has to resume inside the one stepped frame, not merely at some time
        // after it.
        Assert.Equal(requestFrame + 1, loadedInFrame);
        Assert.NotNull(loaded);
        Assert.True(loaded!.IsLoaded);
        Assert.Same(loaded, SceneManager.GetSceneByName("Extra"));
        // An additive load adds the scene beside Base without making it the active one.
        Assert.Equal("Base", SceneManager.GetActiveScene()!.Name);
        Assert.Equal(["extra root"], loaded.GetRootObjects().Select(root => root.Name));
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_keeps_objects_marked_to_survive()
    {
        using var host = new HeadlessHost();
        SceneBuilderRegistry.Register("A", _ =>
        {
            new SceneObject("doomed");
            EngineObject.DontDestroyOnLoad(new SceneObject("kept"));
        });
        SceneBuilderRegistry.Register("B", _ => new SceneObject("b"));
        host.RunUntilComplete(SceneManager.LoadSceneAsync("A").Task);
        // Both objects are fetched while A is loaded, since the name search could not give the
        // destroyed one afterwards.
        var doomed = SceneObject.Find("doomed")!;
        var kept = SceneObject.Find("kept")!;

        host.RunUntilComplete(SceneManager.LoadSceneAsync("B").Task);

        Assert.True(doomed.IsDestroyed);
        Assert.True(kept.IsAlive());
        // Marking an object to survive takes it out of A into the persistent scene, so replacing A
        // does not reach it.
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene!.Name);
        Assert.Equal("B", SceneManager.GetActiveScene()!.Name);
        Assert.Null(SceneManager.GetSceneByName("A"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_moves_the_active_scene()
    {
        using var host = new HeadlessHost();
        SceneBuilderRegistry.Register("A", _ => new SceneObject("a"));
        SceneBuilderRegistry.Register("B", _ => new SceneObject("b"));
        host.RunUntilComplete(SceneManager.LoadSceneAsync("A").Task);
        var b = host.RunUntilComplete(SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive).Task);
        var a = SceneManager.GetSceneByName("A")!;
        // Held from before the unload so that its destruction can be checked directly.
        var objectOfA = a.GetRootObjects()[0];

        // A is still the active scene here, since B was added beside it. Unloading A must hand
        // that role to B.
        host.RunUntilComplete(SceneManager.UnloadSceneAsync("A").Task);

        Assert.False(a.IsLoaded);
        Assert.True(objectOfA.IsDestroyed);
        Assert.Same(b, SceneManager.GetActiveScene());
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_a_clear_error()
    {
        using var host = new HeadlessHost();
        var operation = SceneManager.LoadSceneAsync("Nowhere");
        // Waits for the operation to be done in either way, success or failure, and leaves the
        // error to be read from its task.
        host.RunUntil(() => operation.IsDone);

        // GetAwaiter().GetResult() rethrows the task's own exception, where Wait or Result would
        // wrap it in an AggregateException.
        var failure = Assert.Throws<InvalidOperationException>(() => operation.Task.GetAwaiter().GetResult());
        Assert.Contains("Nowhere", failure.Message);
        Assert.True(host.LogSink.Contains("no builder is registered"));
    }

    [Fact]
    public void A_scene_reports_itself_loaded_only_after_its_objects_woke_and_an_object_knows_its_scene()
    {
        using var host = new HeadlessHost();
        // Starts as null so that a hook that never ran fails the test: Assert.False rejects null
        // as well as true.
        bool? loadedDuringAwake = null;
        SceneBuilderRegistry.Register("S", scene =>
        {
            var component = new SceneObject("probe").AddComponent<RecordingComponent>();
            // The hook is set after AddComponent, so it is seen only because waking is held back
            // until the builder has returned. If the component woke during AddComponent, the value
            // would stay null.
            component.OnAwake = self => loadedDuringAwake = self.SceneObject.Scene!.IsLoaded;
        });

        var scene = host.RunUntilComplete(SceneManager.LoadSceneAsync("S").Task);

        Assert.False(loadedDuringAwake);
        Assert.True(scene.IsLoaded);
        Assert.Same(scene, SceneManager.GetSceneOf(SceneObject.Find("probe")!));
    }
}
