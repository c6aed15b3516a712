/*
 * Tests a layout element pool that hands each element a bundle of services. Empty slots of the
 * bundle are filled from the process-wide container or the active scene container before the
 * elements are set up. The constructor activates a scene container and leaves it empty, so each
 * test decides which services can be found. Failed lookups do not throw but are logged, which is
 * why the tests count the resolver's error lines.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Layout;

[Collection(StaticStateCollection.Name)]
public sealed class LayoutElementPoolWithDependencyTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ServedItemLEPool _pool = new();
    private readonly DIContainer _scene;
    private readonly ServiceA _a = new();
    private readonly ServiceB _b = new();
    private readonly ServiceC _c = new();

    public LayoutElementPoolWithDependencyTests()
    {
        _pool.container = LayoutElementScene.Container();
        _pool.prefab = LayoutElementScene.Template<ServedItemLE>();
        _pool.initMode = LayoutElementPoolInitMode.NONE;
        // The scene container must be made active before it can be read back on the next line.
        StaticContainer.SetActiveSceneContainer("Scene");
        _scene = StaticContainer.SceneContainer!;
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>The resolver's lines only, so a stray line from elsewhere cannot blur the count.</summary>
    private IEnumerable<string> ResolverErrors =>
        _statics.Errors.Where(error => error.StartsWith("DI Error", StringComparison.Ordinal) || error.StartsWith("Scene container", StringComparison.Ordinal));

    private void BindAll()
    {
        _scene.Install(_a);
        _scene.Install(_b);
        _scene.Install(_c);
    }

    private List<ServedItemLE> Set(ServedItemLE.Dependency? bundle, params string[] items) =>
        _statics.Run(() => _pool.SetLayoutElement<ServedItemLE, ServedItemLE.Dependency>(items, bundle));

    [Fact]
    public void One_call_resolves_one_bundle_and_hands_it_to_every_element()
    {
        BindAll();

        var first = Set(null, "x", "y", "z");
        var bundle = first[0].Received!;
        var second = _statics.Run(() => _pool.AddLayoutElement<ServedItemLE, ServedItemLE.Dependency>("w"));

        Assert.All(first, element => Assert.Same(bundle, element.Received));
        Assert.Same(_a, bundle.Dependency1);
        Assert.Same(_b, bundle.Dependency2);
        Assert.Same(_c, bundle.Dependency3);
        // A bundle is shared within one call but not kept for the next, even though the services
        // in it are the same.
        Assert.NotSame(bundle, second.Received);
    }

    [Fact]
    public void A_full_bundle_makes_no_lookup_and_an_empty_set_still_resolves()
    {
        // With the scene container gone, a lookup would log an error, so an empty error list
        // proves that none was made.
        StaticContainer.RemoveSceneContainer("Scene");
        var full = new ServedItemLE.Dependency { Dependency1 = _a, Dependency2 = _b, Dependency3 = _c };

        var shown = Set(full, "x");

        Assert.Same(full, shown.Single().Received);
        Assert.Empty(ResolverErrors);

        // Only the second slot is empty, so exactly one lookup fails. It happens even though there
        // are no items to show.
        var partial = new ServedItemLE.Dependency { Dependency1 = _a, Dependency3 = _c };
        Assert.Empty(Set(partial));
        Assert.Equal(["Scene container is null."], ResolverErrors);
    }

    [Fact]
    public void A_service_bound_nowhere_leaves_its_slot_empty_with_one_error()
    {
        // ServiceB is left out on purpose. The third slot is still filled, so one failed lookup
        // does not stop the ones after it.
        _scene.Install(_a);
        _scene.Install(_c);

        var bundle = Set(null, "x").Single().Received!;

        Assert.Same(_a, bundle.Dependency1);
        Assert.Null(bundle.Dependency2);
        Assert.Same(_c, bundle.Dependency3);
        Assert.Equal(["DI Error: No object with type \"Mewbrew.Tests.Fixtures.ServiceB\" installed"], ResolverErrors);
    }

    [Fact]
    public void A_preset_slot_is_kept_and_the_process_wide_container_wins()
    {
        BindAll();
        var projectB = new ServiceB();
        // ServiceB now exists in both containers, and the process-wide one is preferred. ServiceC
        // is only in the scene, which is used as the fallback.
        StaticContainer.ProjectContainer.Install(projectB);
        var presetA = new ServiceA();
        var bundle = new ServedItemLE.Dependency { Dependency1 = presetA };

        // The preset first slot is not overwritten although the scene offers its own ServiceA.
        bundle.ResolveDependency();

        Assert.Same(presetA, bundle.Dependency1);
        Assert.Same(projectB, bundle.Dependency2);
        Assert.Same(_c, bundle.Dependency3);
    }

    [Fact]
    public void The_empty_bundle_resolves_nothing()
    {
        // The base bundle has no slots to fill, so resolving it logs nothing.
        new DependencyBaseData().ResolveDependency();

        Assert.Empty(ResolverErrors);
    }
}
