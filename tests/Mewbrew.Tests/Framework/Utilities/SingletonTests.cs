/*
 * Checks how a Singleton component finds, creates or refuses its instance, using the empty
 * subclass Lonely on a headless engine host. The instance is static state that outlives a test
 * object, so it is reset both before and after each test. Each test sets up the scene first and
 * reads Lonely.Instance afterwards, because that read triggers the search or the creation.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Framework.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SingletonTests() => Lonely.ResetForTests();

    public void Dispose()
    {
        Lonely.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void A_missing_instance_is_created_once_on_an_object_kept_across_scenes()
    {
        var first = Lonely.Instance!;

        Assert.Same(first, Lonely.Instance);
        Assert.Equal("(singleton) Lonely", first.SceneObject.Name);
        Assert.Same(SceneManager.PersistentScene, first.SceneObject.Scene);
        Assert.True(_host.LogSink.Contains("[Singleton] An instance of Lonely is needed in the scene, so '(singleton) Lonely'"));
    }

    [Fact]
    public void An_instance_already_in_a_scene_is_used()
    {
        var existing = new SceneObject("placed").AddComponent<Lonely>();

        Assert.Same(existing, Lonely.Instance);
        Assert.True(_host.LogSink.Contains(Lonely.USING_EXISTING_INFO + "placed"));
    }

    [Fact]
    public void Two_instances_are_an_error_and_the_first_is_kept()
    {
        var first = new SceneObject("one").AddComponent<Lonely>();
        // Both components exist before the first read, so the getter meets two candidates; it
        // reports an error and returns the earlier one without throwing.
        new SceneObject("two").AddComponent<Lonely>();

        Assert.Same(first, Lonely.Instance);
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message == Lonely.MORE_THAN_ONE_ERROR);
    }

    [Fact]
    public void Once_destroyed_the_instance_is_never_made_again()
    {
        var first = Lonely.Instance!;
        // Destroying the scene object takes the component with it, and the next read must give
        // null instead of a second instance.
        EngineObject.Destroy(first.SceneObject);

        Assert.Null(Lonely.Instance);
        Assert.True(_host.LogSink.Contains("[Singleton] Instance 'Lonely' already destroyed on application quit. Won't create again - returning null."));
    }

    public sealed class Lonely : Singleton<Lonely>
    {
    }
}
