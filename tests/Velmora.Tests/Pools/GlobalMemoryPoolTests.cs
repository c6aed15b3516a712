/*
 * Exercises the pool nested in DynamicPoolObject: its initial fill, its growth under each expand
 * method, and what it treats as free. The tests build a pool over one shared "Dust" template and
 * then compare what Spawn returns with the copies found in the active scene. An object's active
 * flag decides whether it is free, which is why the tests read ActiveSelf instead of pool
 * counters. The scene is static state, so the statics are disposed after each test.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class GlobalMemoryPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SceneObject _template;

    public GlobalMemoryPoolTests()
    {
        _template = SceneObject.CreateTemplate("Dust");
        _template.AddComponent<DynamicPoolObject>();
    }

    public void Dispose() => _statics.Dispose();

    private DynamicPoolObject.Pool Pool(int initialSize, PoolExpandMethods method) =>
        new(new MemoryPoolSettings { InitialSize = initialSize, ExpandMethod = method },
            new DynamicPoolObject.Factory(_template, new DynamicPoolManager()));

    /// <summary>
    /// Finds copies by name among the scene's root objects, so the result covers all pools a test
    /// has built, not a single one. Inactive copies are included, which the construction test
    /// relies on.
    /// </summary>
    private static SceneObject[] Copies() =>
        SceneManager.GetActiveScene()!.GetRootObjects().Where(root => root.Name == "Dust(Clone)").ToArray();

    [Fact]
    public void Construction_creates_the_initial_objects_inactive()
    {
        var settings = new MemoryPoolSettings();
        Pool(2, PoolExpandMethods.OneAtATime);

        Assert.Equal((0, PoolExpandMethods.OneAtATime), (settings.InitialSize, settings.ExpandMethod));
        Assert.Equal(2, Copies().Length);
        Assert.All(Copies(), copy => Assert.False(copy.ActiveSelf));
        Assert.All(Copies(), copy => Assert.Equal("Dust", copy.GetComponent<DynamicPoolObject>()!.poolObjectId));
    }

    // Objects in the pool after spawning every object and then one more.
    [Theory]
    [InlineData(PoolExpandMethods.OneAtATime, 2, 3)]
    [InlineData(PoolExpandMethods.OneAtATime, 0, 1)]
    [InlineData(PoolExpandMethods.Double, 2, 6)]
    [InlineData(PoolExpandMethods.Double, 0, 1)]
    public void A_spawn_with_everything_handed_out_grows_by_the_expand_method(PoolExpandMethods method, int initialSize, int total)
    {
        // With Double and two initial objects, the third spawn takes the total from 2 to 6, so
        // four objects are added; an empty pool gets one. OneAtATime goes from 2 to 3.
        var pool = Pool(initialSize, method);
        for (var i = 0; i < initialSize; i++)
            pool.Spawn();

        var extra = pool.Spawn()!;

        Assert.Equal(total, Copies().Length);
        // Index initialSize is the first copy beyond the initial ones, so the spawn must hand out
        // the earliest of the newly created objects.
        Assert.Same(Copies()[initialSize], extra.SceneObject);
        Assert.Equal(initialSize + 1, Copies().Count(copy => copy.ActiveSelf));
    }

    [Fact]
    public void A_fixed_pool_with_everything_handed_out_returns_none_and_creates_nothing()
    {
        var pool = Pool(1, PoolExpandMethods.Fixed);
        pool.Spawn();

        Assert.Null(pool.Spawn());
        Assert.Single(Copies());
    }

    [Fact]
    public void The_free_object_created_earliest_is_handed_out_first()
    {
        var pool = Pool(3, PoolExpandMethods.Fixed);
        var spawned = new[] { pool.Spawn()!, pool.Spawn()!, pool.Spawn()! };

        pool.Despawn(spawned[1]);
        // Returning the object twice must not free two places: the first spawn below gets it and
        // the next gets null, as a Fixed pool cannot grow.
        pool.Despawn(spawned[1]);

        Assert.Same(spawned[1], pool.Spawn());
        Assert.Null(pool.Spawn());
    }

    [Fact]
    public void Objects_of_other_pools_or_destroyed_ones_are_ignored()
    {
        var pool = Pool(1, PoolExpandMethods.OneAtATime);
        var other = Pool(1, PoolExpandMethods.OneAtATime);
        var foreign = other.Spawn()!;
        var own = pool.Spawn()!;

        pool.Despawn(foreign);
        // The pool's only object is destroyed while handed out, so the later return has nothing to
        // free and the next spawn has to create a new one.
        own.SceneObject.Destroy();
        pool.Despawn(own);
        var fresh = pool.Spawn()!;

        Assert.True(foreign.SceneObject.ActiveSelf);
        Assert.NotSame(own, fresh);
        Assert.True(fresh.IsAlive());
    }

    [Fact]
    public void Outside_code_that_deactivates_an_object_frees_it()
    {
        var pool = Pool(1, PoolExpandMethods.Fixed);
        var spawned = pool.Spawn()!;

        // No Despawn is called here. The pool is Fixed with one object, so a non-null spawn is
        // possible only if the inactive flag alone makes it free.
        spawned.SceneObject.SetActive(false);

        Assert.Same(spawned, pool.Spawn());
    }
}
