/*
 * Checks how `MonoSingleton` hands out its one instance: made when none exists, found when one is
 * already in play, and refused after it was destroyed. The slot under test is static, so the
 * constructor and `Dispose` both reset it and each test starts with no remembered instance.
 * `ProcessService` counts its awake and destroy hooks, which lets a test see that a hook ran
 * exactly once.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Framework.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class MonoSingletonTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public MonoSingletonTests()
    {
        // Field initialisers run before this body, so `_statics` is already set up when the slot
        // is reset and a new scene becomes the active one.
        MonoSingleton<ProcessService>.ResetForTests();
        SceneManager.SetActiveScene(SceneManager.CreateScene("Test"));
    }

    public void Dispose()
    {
        MonoSingleton<ProcessService>.ResetForTests();
        _statics.Dispose();
    }

    [Fact]
    public void A_missing_instance_is_made_once_on_a_kept_object_named_by_the_full_type_name()
    {
        var first = ProcessService.Instance!;

        Assert.Same(first, ProcessService.Instance);
        Assert.Equal(typeof(ProcessService).FullName + " (Mono Singleton)", first.SceneObject.Name);
        Assert.Same(SceneManager.PersistentScene, first.SceneObject.Scene);
        Assert.Equal(1, first.AwakeCalls);
    }

    [Fact]
    public void The_first_active_component_in_play_is_found()
    {
        var inactive = new SceneObject("inactive");
        inactive.AddComponent<ProcessService>();
        // The inactive component was added first, so a search that ignored the active state could
        // answer it instead of `placed`.
        inactive.SetActive(false);
        var placed = new SceneObject("placed").AddComponent<ProcessService>();

        Assert.Same(placed, ProcessService.Instance);
    }

    [Fact]
    public void After_its_instance_is_destroyed_it_answers_none_with_a_warning_even_when_another_exists()
    {
        var first = ProcessService.Instance!;
        Engine.Core.EngineObject.DestroyImmediate(first.SceneObject);
        // A live component is in play again, so a null answer below shows that the destroyed state
        // wins over a new search.
        new SceneObject("another").AddComponent<ProcessService>();

        Assert.Null(ProcessService.Instance);
        Assert.Equal(1, first.DestroyCalls);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message ==
            "[Singleton] Instance '" + typeof(ProcessService).FullName + "' already destroyed. Returning null.");
    }

    private sealed class ProcessService : MonoSingleton<ProcessService>
    {
        public int AwakeCalls { get; private set; }

        public int DestroyCalls { get; private set; }

        protected override void _Awake() => AwakeCalls++;

        protected override void _OnDestroy() => DestroyCalls++;
    }
}
