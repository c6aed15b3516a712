/*
 * Checks how DIResolver looks objects up in StaticContainer's project container, its current scene
 * container and its implementation container. A test installs or registers new objects, asks the
 * resolver, and compares by reference, so it knows which container answered and not merely that
 * something did. Misses are judged by what reaches the Errors list of FrameworkStatics, or by the
 * exception thrown. The containers are static state shared by the process, so the fixture is
 * created before a test and disposed after it.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

/// <summary>
/// xUnit runs the classes of one collection one after another. That is needed here, because two
/// tests writing to the static containers at the same time would see each other's objects.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DIResolverTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this fixture lives for one test.
    /// The exact comparisons of Errors depend on the list starting empty.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public interface IFeature
    {
    }

    public sealed class Service : IFeature
    {
    }

    public sealed class OtherService : IFeature
    {
    }

    public sealed class LiveEvent
    {
    }

    public sealed class Mission
    {
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_project_container_is_preferred_over_the_scene_container()
    {
        // Both containers hold a Service, so a null check would pass whichever one answered; the
        // reference is what proves the project container won.
        var project = StaticContainer.ProjectContainer.Install(new Service()).Value;
        StaticContainer.SetActiveSceneContainer("3-Cafe-Main");
        StaticContainer.SceneContainer!.Install(new Service());

        Assert.Same(project, DIResolver.GetObject<Service>());
    }

    [Fact]
    public void The_current_scene_container_answers_what_the_project_lacks()
    {
        StaticContainer.SetActiveSceneContainer("4-Solitaire");
        // The container is fetched by name here, yet it must be the one made current a line
        // earlier, or the look-ups below would miss.
        var scene = StaticContainer.GetSceneContainer("4-Solitaire").Install(new Service()).BindTo<IFeature>();

        Assert.Same(scene.Value, DIResolver.GetObject<Service>());
        Assert.Equal([scene.Value], DIResolver.GetAll<IFeature>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_scene_container_a_miss_logs_scene_container_is_null_even_when_silent(bool silent)
    {
        // With no scene made active, silent has no effect: the two look-ups log one message each,
        // giving two equal entries for both values of silent.
        Assert.Null(DIResolver.GetObject<Service>(silent));
        Assert.Null(DIResolver.GetAll<Service>(silent));

        Assert.Equal(["Scene container is null.", "Scene container is null."], _statics.Errors);
    }

    [Fact]
    public void A_miss_in_both_containers_logs_the_DI_error_unless_silent()
    {
        // An empty scene container must be current; without one the look-ups would log the
        // null-container message instead of the DI error.
        StaticContainer.SetActiveSceneContainer("1-MainMenu");

        Assert.Null(DIResolver.GetObject<Service>(silent: true));
        Assert.Null(DIResolver.GetAll<Service>(silent: true));
        Assert.Empty(_statics.Errors);

        Assert.Null(DIResolver.GetObject<Service>());
        Assert.Null(DIResolver.GetAll<Service>());
        var expected = $"DI Error: No object with type \"{TypeKey.Of(typeof(Service))}\" installed";
        Assert.Equal([expected, expected], _statics.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Require_finds_a_service_in_the_project_or_the_current_scene(bool inScene)
    {
        StaticContainer.SetActiveSceneContainer("4-Solitaire");
        var container = inScene ? StaticContainer.SceneContainer! : StaticContainer.ProjectContainer;
        // One object is reachable under its own type and under the bound interface, so the two
        // Require calls below must give the same reference.
        var service = container.Install(new Service()).BindTo<IFeature>().Value;

        // The owner may be given as an instance or as a Type; it only matters for the failure
        // message.
        Assert.Same(service, DIResolver.Require<Service>(new Mission()));
        Assert.Same(service, DIResolver.Require<IFeature>(typeof(Mission)));
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void Require_fails_at_once_naming_the_owner_and_the_service_where_GetObject_only_logs()
    {
        StaticContainer.SetActiveSceneContainer("4-Solitaire");
        // OtherService implements IFeature but is not bound to it, so the IFeature request below
        // still fails. Implementing an interface is not enough to be found by it.
        StaticContainer.SceneContainer!.Install(new OtherService());

        var byInstance = Assert.Throws<InvalidOperationException>(() => DIResolver.Require<Service>(new Mission()));
        var byType = Assert.Throws<InvalidOperationException>(() => DIResolver.Require<IFeature>(typeof(LiveEvent)));

        // The message uses the short type names, without the enclosing test class, and is the same
        // for an owner passed as an instance or as a Type.
        Assert.Equal("Mission needs Service, which is not installed", byInstance.Message);
        Assert.Equal("LiveEvent needs IFeature, which is not installed", byType.Message);
        Assert.Empty(_statics.Errors);

        // The plain look-up of the same miss keeps to logging and giving nothing.
        Assert.Null(DIResolver.GetObject<Service>());
        Assert.Equal([DIResolver.NoObjectMessage(TypeKey.Of(typeof(Service)))], _statics.Errors);
    }

    [Fact]
    public void An_object_only_bound_into_a_list_is_not_found_by_GetObject()
    {
        StaticContainer.SetActiveSceneContainer("1-MainMenu");
        var container = StaticContainer.SceneContainer!;
        container.Install(new Service()).BindTo<IFeature>();
        container.UninstallBindedInterface<IFeature>();
        // The handle is built directly, so OtherService reaches BindTo without a call to Install.
        // The Service's list was dropped just before, which is why a single entry is left at the
        // end.
        new DIContainer.InstallHandle<OtherService>(new OtherService(), container, new List<string>()).BindTo<IFeature>();
        // Removes what is stored under IFeature as a single object. The bound list is separate and
        // survives, so GetObject misses while GetAll still finds one entry.
        container.Uninstall<IFeature>();

        Assert.Null(DIResolver.GetObject<IFeature>(silent: true));
        Assert.Single(DIResolver.GetAll<IFeature>()!);
    }

    [Fact]
    public void Removing_the_current_scene_container_leaves_none_current()
    {
        StaticContainer.SetActiveSceneContainer("3-Cafe-Main");
        var other = StaticContainer.GetSceneContainer("2-Loading");

        StaticContainer.RemoveSceneContainer("2-Loading");
        Assert.NotNull(StaticContainer.GetCurrentSceneContainer());

        StaticContainer.RemoveSceneContainer("3-Cafe-Main");
        // Removing a name that has no container is allowed and must not throw.
        StaticContainer.RemoveSceneContainer("never-loaded");
        Assert.Null(StaticContainer.GetCurrentSceneContainer());
        Assert.Empty(StaticContainer.SceneContainers);
        // Asking for a removed name creates a new container, so a reference kept from before the
        // removal no longer leads to the registered one.
        Assert.NotSame(other, StaticContainer.GetSceneContainer("2-Loading"));
    }

    [Fact]
    public void Implementations_are_found_per_context_type()
    {
        var liveEvent = new Service();
        var mission = new OtherService();
        StaticContainer.ImplementationContainer.Register(liveEvent).AsImplementationOf<IFeature>().InContextOf<LiveEvent>();
        StaticContainer.ImplementationContainer.Register(mission).AsImplementationOf<IFeature>().InContextOf<Mission>();

        Assert.Same(liveEvent, DIResolver.GetImplementationOf<IFeature>().In(typeof(LiveEvent)));
        Assert.Same(mission, DIResolver.GetImplementationOf<IFeature>().In(typeof(Mission)));
        Assert.Same(DIResolver.GetImplementationOf<IFeature>(), DIResolver.GetImplementationOf<IFeature>());
        // A context without a registration raises an exception; there is no null answer and no
        // fallback to another context's implementation.
        Assert.Throws<KeyNotFoundException>(() => DIResolver.GetImplementationOf<IFeature>().In(typeof(Service)));
    }

    [Fact]
    public void Registering_twice_in_one_context_logs_then_fails_and_keeps_the_first()
    {
        var first = new Service();
        var implementations = StaticContainer.ImplementationContainer;
        implementations.Register(first).AsImplementationOf<IFeature>().InContextOf<LiveEvent>();

        Assert.Throws<ArgumentException>(() =>
            implementations.Register(new OtherService()).AsImplementationOf<IFeature>().InContextOf<LiveEvent>());

        Assert.Equal(
            [$"Registering for {TypeKey.Of(typeof(IFeature))} in context {TypeKey.Of(typeof(LiveEvent))} twice, please check code."],
            _statics.Errors);
        // The context type comes first and the interface second. The failed call must not have
        // replaced the stored object.
        Assert.Same(first, implementations.GetImplementationOf(typeof(LiveEvent), typeof(IFeature)));
    }
}
