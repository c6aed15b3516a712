/*
 * Covers two static singletons that differ in where a created instance lives: `Singleton` puts it
 * in the persistent scene, `SerializableSingleton` in the active one. Both look for an existing
 * component before making one, and both answer null once their instance or the application is
 * gone. `ResetForTests` clears the remembered state but leaves scene objects alone, so the tests
 * also use it to force a new search. The constructor resets both types and activates a scene named
 * "Test", which the scene singleton then lands in.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public SingletonTests()
    {
        Singleton<KeptService>.ResetForTests();
        SerializableSingleton<SceneService>.ResetForTests();
        SceneManager.SetActiveScene(SceneManager.CreateScene("Test"));
    }

    public void Dispose()
    {
        Singleton<KeptService>.ResetForTests();
        SerializableSingleton<SceneService>.ResetForTests();
        _statics.Dispose();
    }

    [Fact]
    public void A_missing_singleton_is_created_once_on_an_object_kept_across_scenes()
    {
        var first = KeptService.Instance;
        var second = KeptService.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("(singleton) KeptService", first.SceneObject.Name);
        Assert.Same(SceneManager.PersistentScene, first.SceneObject.Scene);
    }

    [Fact]
    public void An_existing_singleton_is_found_and_a_second_one_is_an_error()
    {
        var placed = new SceneObject("placed").AddComponent<KeptService>();
        // The second component makes the search ambiguous: the first one placed is still returned,
        // and the error is logged beside it.
        new SceneObject("extra").AddComponent<KeptService>();

        Assert.Same(placed, KeptService.Instance);
        Assert.Contains(Singleton<KeptService>.MORE_THAN_ONE_ERROR, _statics.Errors);
    }

    [Fact]
    public void A_development_build_tells_whether_the_singleton_was_made_or_found()
    {
        var made = KeptService.Instance!;
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith(
            "[Singleton] An instance of KeptService is needed in the scene, so '(singleton) KeptService'", StringComparison.Ordinal));

        // The made object survives the reset, so the next read takes the "found" path and logs the
        // other message.
        Singleton<KeptService>.ResetForTests();
        Assert.Same(made, KeptService.Instance);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == Singleton<KeptService>.USING_EXISTING_INFO + "(singleton) KeptService");
    }

    [Fact]
    public void Once_destroyed_it_is_never_made_again_until_reset()
    {
        var first = KeptService.Instance!;
        first.SceneObject.Destroy();

        Assert.Null(KeptService.Instance);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == string.Format(Singleton<KeptService>.QUITTING_WARNING_FORMAT, nameof(KeptService)));

        // The reset lifts the destroyed state, and the next read can make a new instance.
        Singleton<KeptService>.ResetForTests();
        Assert.NotNull(KeptService.Instance);
    }

    [Fact]
    public void A_scene_singleton_stays_in_its_scene_and_logs_an_existing_instance()
    {
        var created = SceneService.Instance!;
        Assert.Equal("(singleton) SceneService", created.SceneObject.Name);
        Assert.Equal("Test", created.SceneObject.Scene!.Name);
        Assert.Same(created, SceneService.InstanceUnsafe);

        SerializableSingleton<SceneService>.ResetForTests();
        // `InstanceUnsafe` gives null although the created object is still in the scene: it
        // reports what is remembered and does not search. The `Instance` read after it does search
        // and finds the object.
        Assert.Null(SceneService.InstanceUnsafe);
        Assert.Same(created, SceneService.Instance);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == SerializableSingleton<SceneService>.USING_EXISTING_INFO + "(singleton) SceneService");
    }

    [Fact]
    public void A_scene_singleton_answers_none_after_the_application_quits()
    {
        Assert.NotNull(SceneService.Instance);
        _statics.Host.Quit();
        // The host is stepped once after the quit request, before the singleton is read again.
        _statics.Host.Step();

        Assert.Null(SceneService.Instance);
    }

    public sealed class KeptService : Singleton<KeptService>;

    public sealed class SceneService : SerializableSingleton<SceneService>;
}
