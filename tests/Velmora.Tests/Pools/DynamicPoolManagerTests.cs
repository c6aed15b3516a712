/*
 * Checks how DynamicPoolManager creates, hands out and takes back pooled copies of a template. A
 * pool is found by the id on the DynamicPoolObject component, which comes from the object's name,
 * and spawned copies sit under a holder called "Pool - " plus that id. Tests look at the root
 * objects of the active scene to count copies and holders. Each test has its own manager, while
 * the scene and the captured log belong to the fixture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class DynamicPoolManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DynamicPoolManager _manager = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Adds the component the manager insists on; a bare template is refused.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<DynamicPoolObject>();
        return template;
    }

    /// <summary>
    /// Finds root objects of the active scene only. Copies that wait in a new pool are roots,
    /// whereas a spawned copy is a child of its holder, so this count drops as copies are handed
    /// out.
    /// </summary>
    private static SceneObject[] Roots(string name) =>
        SceneManager.GetActiveScene()!.GetRootObjects().Where(root => root.Name == name).ToArray();

    [Fact]
    public void The_first_spawn_places_one_new_copy_under_a_holder_named_after_the_id()
    {
        var copy = _manager.SpawnObject(Template("Spark"), new Vector3(1, 2, 0))!;

        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal("Pool - Spark", copy.Transform.Parent!.Name);
        Assert.Equal("Spark", copy.GetComponent<DynamicPoolObject>()!.poolObjectId);
        Assert.Single(Roots("Pool - Spark"));
        Assert.Equal(1, copy.Transform.Parent.ChildCount);
    }

    [Fact]
    public void Spawns_of_one_template_reuse_the_free_copy_and_the_one_holder()
    {
        var spark = Template("Spark");

        var first = _manager.SpawnObject(spark)!;
        // Despawning switches the copy off and frees it for the next spawn. The third spawn finds
        // "first" in use again and has to create a second copy, hence two children under one
        // holder.
        first.GetComponent<DynamicPoolObject>()!.DespawnPoolObject();
        Assert.False(first.ActiveSelf);
        var second = _manager.SpawnObject(spark, new Vector3(5, 0, 0))!;
        var third = _manager.SpawnObject(spark)!;

        Assert.Same(first, second);
        Assert.NotSame(second, third);
        var holder = Assert.Single(Roots("Pool - Spark"));
        Assert.Equal(2, holder.Transform.ChildCount);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
    }

    [Fact]
    public void An_exhausted_fixed_pool_returns_none_and_places_nothing()
    {
        var spark = Template("Spark");
        _manager.AddNewPool(spark, 3, PoolExpandMethods.Fixed);
        Assert.Equal(3, Roots("Spark(Clone)").Length);

        // ToArray runs the lazy query once; without it each later enumeration would spawn again.
        // The pool holds three copies and may not grow, so the fourth result is null.
        var spawned = Enumerable.Range(0, 4).Select(_ => _manager.SpawnObject(spark, Vector3.One)).ToArray();

        Assert.All(spawned.Take(3), copy => Assert.NotNull(copy));
        Assert.Null(spawned[3]);
        Assert.Empty(Roots("Spark(Clone)"));
        Assert.Equal(3, Assert.Single(Roots("Pool - Spark")).Transform.ChildCount);
    }

    [Fact]
    public void Adding_a_pool_twice_keeps_the_first()
    {
        var spark = Template("Spark");

        // The first call fixes the size at 2 and the second is ignored, otherwise there would be
        // more copies. Null and a template without the component create nothing.
        _manager.AddNewPool(spark, 2, PoolExpandMethods.OneAtATime);
        _manager.AddNewPool(spark, 5, PoolExpandMethods.Double);
        _manager.AddNewPool(null, 5, PoolExpandMethods.Double);
        _manager.AddNewPool(SceneObject.CreateTemplate("Plain"), 5, PoolExpandMethods.Double);

        Assert.Equal(2, Roots("Spark(Clone)").Length);
        Assert.Empty(Roots("Plain(Clone)"));
    }

    [Fact]
    public void A_template_without_the_component_is_refused_with_the_error_line()
    {
        Assert.Null(_manager.SpawnObject(SceneObject.CreateTemplate("Plain")));
        // A null template is answered like one without the component: null and the same error
        // line, with no exception.
        Assert.Null(_manager.SpawnObject(null));

        Assert.Equal(
            [DynamicPoolManager.MissingComponentMessage, DynamicPoolManager.MissingComponentMessage],
            _statics.Errors);
        Assert.Equal("DynamicPoolManager: Spawned object must have \"DynamicPoolObject\" component", DynamicPoolManager.MissingComponentMessage);
    }

    [Fact]
    public void Returning_an_object_of_an_unknown_id_logs_the_information_line()
    {
        var stranger = new SceneObject("Stranger", typeof(DynamicPoolObject));

        // No pool has the id "Stranger", so the manager logs a line and leaves the object active.
        _manager.DespawnObject(stranger.GetComponent<DynamicPoolObject>()!);

        var entry = Assert.Single(_statics.Logged.Entries);
        Assert.Equal((LogLevel.Info, "Pool Object Id \"Stranger\" Not Found"), (entry.Level, entry.Message));
        Assert.True(stranger.ActiveSelf);
        // The object's own despawn method is stricter than the manager's: for an object that did
        // not come from a pool it throws.
        Assert.Throws<InvalidOperationException>(() => stranger.GetComponent<DynamicPoolObject>()!.DespawnPoolObject());
    }

    /// <summary>
    /// Every trailing "(Clone)" is removed, not just one, so a copy of a copy still finds the pool
    /// of the first template.
    /// </summary>
    [Theory]
    [InlineData("Spark", "Spark")]
    [InlineData("Spark(Clone)", "Spark")]
    [InlineData("Spark(Clone)(Clone)", "Spark")]
    public void The_pool_object_id_is_the_name_without_clone_suffixes(string name, string id)
    {
        Assert.Equal(id, Template(name).GetComponent<DynamicPoolObject>()!.poolObjectId);
    }

    [Fact]
    public void Copies_of_a_template_named_like_a_copy_land_in_its_pool_and_take_its_id()
    {
        // The template's own name already ends in "(Clone)", yet template and copy both resolve to
        // "Spark", so no separate pool arises.
        var copy = _manager.SpawnObject(Template("Spark(Clone)"))!;

        Assert.Equal("Pool - Spark", copy.Transform.Parent!.Name);
        Assert.Equal("Spark", copy.GetComponent<DynamicPoolObject>()!.poolObjectId);
    }
}
