/*
 * Tests pools whose items are components on scene objects, from creation by a template factory to
 * destruction. The recording component writes each callback to a journal together with its
 * object's active flag, so the journal shows whether a callback ran before or after the flag
 * changed. The pool calls an item first and changes its flag afterwards, on spawn as well as on
 * return. The last tests cover PoolableSceneObject, which passes its callbacks on to other
 * poolables on its object and below it.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Examples;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class SceneObjectMemoryPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PoolJournal _journal = new();

    public void Dispose() => _statics.Dispose();

    private SceneObjectMemoryPool<RecordingPoolable> Pool(SceneObject template)
    {
        var pool = new SceneObjectMemoryPool<RecordingPoolable>();
        pool.FromFactory(new TemplateFactory<RecordingPoolable>(template));
        return pool;
    }

    private T Run<T>(Task<T> task) => _statics.Host.RunUntilComplete(task);

    [Fact]
    public void Pre_warmed_items_wait_inactive_after_being_created_active()
    {
        var pool = Pool(PoolTemplates.Recording("Coin", _journal));
        pool.WithInitialPoolSize(2);

        _statics.Host.RunUntilComplete(pool.Initialize());

        var copies = SceneManager.GetActiveScene()!.GetRootObjects().Where(root => root.Name == "Coin(Clone)").ToArray();
        Assert.Equal(2, copies.Length);
        Assert.All(copies, copy => Assert.False(copy.ActiveSelf));
        // The copies were still active during the creation callback and are inactive now, so the
        // pool switches them off only after that call.
        Assert.Equal(["Coin created active", "Coin created active"], _journal.Lines);
        Assert.Equal((0, 2), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void A_spawned_item_is_called_while_inactive_then_activated_and_comes_back_after_a_return()
    {
        var pool = Pool(PoolTemplates.Recording("Coin", _journal));

        var first = Run(pool.Spawn());
        Assert.True(first.SceneObject.ActiveSelf);
        pool.Despawn(first);
        Assert.False(first.SceneObject.ActiveSelf);
        var second = Run(pool.Spawn());

        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        // "spawned inactive" and "despawned active" fix the order: the spawn callback can prepare
        // the item before it becomes visible, and the return callback still sees it active. Only
        // one "created" line appears, because the second spawn reuses the item.
        Assert.Equal(
            ["Coin created active", "Coin spawned inactive", "Coin despawned active", "Coin spawned inactive"],
            _journal.Lines);
    }

    [Fact]
    public void A_returned_item_stays_where_its_user_put_it()
    {
        var pool = Pool(PoolTemplates.Recording("Coin", _journal));
        var user = new SceneObject("User");
        user.Transform.Position = new Vector3(10, 0, 0);
        var item = Run(pool.Spawn());
        // The user moves the item under its own object. The pool resets neither parent nor local
        // position on return or on the next spawn, so a caller that needs a clean placement must
        // set it itself.
        item.Transform.SetParent(user.Transform, worldPositionStays: false);
        item.Transform.LocalPosition = new Vector3(1, 2, 3);

        pool.Despawn(item);
        Assert.False(item.SceneObject.ActiveSelf);
        var again = Run(pool.Spawn());

        Assert.Same(user.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.LocalPosition);
    }

    [Fact]
    public void Spawn_arguments_reach_the_item_in_order()
    {
        var pool = new SceneObjectMemoryPool<int, string, RecordingPoolable>();
        pool.FromFactory(new TemplateFactory<RecordingPoolable>(PoolTemplates.Recording("Star", _journal)));

        var item = Run(pool.Spawn(7, "seven"));

        Assert.Equal("Star spawned 7 seven inactive", _journal.Lines.Last());
        Assert.True(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clear_calls_each_item_then_destroys_its_scene_object()
    {
        var pool = Pool(PoolTemplates.Recording("Coin", _journal));
        _statics.Host.RunUntilComplete(pool.ExpandBy(3));
        // The components are collected before Clear, since the destroyed objects can no longer be
        // found through the scene afterwards.
        var items = SceneManager.GetActiveScene()!.GetRootObjects().Select(root => root.GetComponent<RecordingPoolable>()).ToArray();
        _journal.Lines.Clear();

        _statics.Host.RunUntilComplete(pool.Clear());

        Assert.Equal(["Coin destroyed inactive", "Coin destroyed inactive", "Coin destroyed inactive"], _journal.Lines);
        Assert.All(items, item => Assert.False(item.IsAlive()));
        Assert.Equal(0, pool.NumTotal);
    }

    [Fact]
    public void Items_destroyed_from_outside_are_never_called_nor_handed_out()
    {
        var pool = Pool(PoolTemplates.Recording("Coin", _journal));
        _statics.Host.RunUntilComplete(pool.ExpandBy(2));
        var copies = SceneManager.GetActiveScene()!.GetRootObjects();
        // copies[1] was created last and lies on top of the stack, so the spawn meets the dead
        // item first, has to drop it and goes on to copies[0].
        copies[1].Destroy();
        _journal.Lines.Clear();

        var item = Run(pool.Spawn());
        Assert.Same(copies[0], item.SceneObject);
        // Zero inactive items confirms that the dead one was removed from the count and not merely
        // passed over.
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
        item.SceneObject.Destroy();
        // Returning a destroyed item calls nothing on it and does not store it, so the pool is
        // empty and the next spawn creates a fresh copy. That is why the journal has no
        // "despawned" line.
        pool.Despawn(item);
        var fresh = Run(pool.Spawn());

        Assert.NotSame(item, fresh);
        Assert.Equal(["Coin spawned inactive", "Coin created active", "Coin spawned inactive"], _journal.Lines);
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void The_two_argument_pool_skips_an_item_destroyed_from_outside_when_dropping_it()
    {
        var pool = new SceneObjectMemoryPool<int, string, RecordingPoolable>();
        pool.FromFactory(new TemplateFactory<RecordingPoolable>(PoolTemplates.Recording("Star", _journal)));
        _statics.Host.RunUntilComplete(pool.ExpandBy(1));
        SceneManager.GetActiveScene()!.GetRootObjects().Single().Destroy();
        _journal.Lines.Clear();

        _statics.Host.RunUntilComplete(pool.Clear());

        // Clear still removes the dead item from the total, but without its destroy callback.
        Assert.Empty(_journal.Lines);
        Assert.Equal(0, pool.NumTotal);
    }

    [Fact]
    public void A_failing_spawn_callback_keeps_the_item_counted_and_its_flag_unchanged()
    {
        var template = PoolTemplates.Recording("Coin", _journal);
        // Set on the template before any copy exists; the copy carries the value over, so its
        // first spawn callback throws.
        template.GetComponent<RecordingPoolable>()!.FailOnSpawn = new InvalidDataException("spawn");
        var pool = Pool(template);

        var spawning = pool.Spawn();

        Assert.IsType<InvalidDataException>(spawning.Exception!.InnerException);
        var copy = SceneManager.GetActiveScene()!.GetRootObjects().Single();
        // Activation comes after the callback, so the exception leaves the copy inactive, although
        // the pool counts it as handed out.
        Assert.False(copy.ActiveSelf);
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void The_template_factory_adds_the_component_a_template_lacks()
    {
        IFactory<RecordingPoolable> factory = new TemplateFactory<RecordingPoolable>(SceneObject.CreateTemplate("Bare"));

        var made = Run(factory.Create());

        Assert.Equal("Bare(Clone)", made.SceneObject.Name);
        // The template has no RecordingPoolable, so the factory must add one to the copy, and
        // exactly one.
        Assert.Single(made.SceneObject.GetComponents<RecordingPoolable>());
    }

    [Fact]
    public void A_poolable_scene_object_passes_callbacks_to_the_active_poolables_below_it_only()
    {
        var template = SceneObject.CreateTemplate("Burst");
        template.AddComponent<PoolableSceneObject>();
        var own = template.AddComponent<RecordingPoolable>();
        own.Journal = _journal;
        own.Tag = "own";
        var active = PoolTemplates.Child(template, "Active").AddComponent<RecordingPoolable>();
        active.Journal = _journal;
        active.Tag = "active";
        var sleeping = PoolTemplates.Child(template, "Sleeping");
        // This child is inactive in the template and so in each copy, which keeps its component
        // out of the callbacks: no line tagged "inactive" may appear.
        sleeping.SetActive(false);
        var inactive = sleeping.AddComponent<RecordingPoolable>();
        inactive.Journal = _journal;
        inactive.Tag = "inactive";
        var pool = new SceneObjectMemoryPool<PoolableSceneObject>();
        pool.FromFactory(new TemplateFactory<PoolableSceneObject>(template));

        var item = Run(pool.Spawn());
        pool.Despawn(item);
        _statics.Host.RunUntilComplete(pool.Clear());

        // The pool switches only the root, so the flag logged for "own" changes between calls
        // while the child's own flag stays active even under an inactive root. On each callback
        // the root's component comes before the child's.
        Assert.Equal(
        [
            "own created active", "active created active",
            "own spawned inactive", "active spawned active",
            "own despawned active", "active despawned active",
            "own destroyed inactive", "active destroyed active",
        ], _journal.Lines);
    }

    [Fact]
    public void A_poolable_scene_object_on_an_inactive_template_passes_nothing_on()
    {
        var template = PoolTemplates.Recording("Quiet", _journal, active: false);
        template.AddComponent<PoolableSceneObject>();
        var pool = new SceneObjectMemoryPool<PoolableSceneObject>();
        pool.FromFactory(new TemplateFactory<PoolableSceneObject>(template));

        var item = Run(pool.Spawn());
        pool.Despawn(item);

        // The spawn activates the copy, yet the return passes nothing on either. The poolables
        // found while the copy was inactive at creation are therefore not looked up again later.
        Assert.Empty(_journal.Lines);
    }

    [Fact]
    public void A_poolable_scene_object_skips_a_listed_component_removed_later()
    {
        var template = PoolTemplates.Recording("Coin", _journal);
        template.AddComponent<PoolableSceneObject>();
        var pool = new SceneObjectMemoryPool<PoolableSceneObject>();
        pool.FromFactory(new TemplateFactory<PoolableSceneObject>(template));
        var item = Run(pool.Spawn());
        // Only the listed component is destroyed, not its object, so the return must skip the dead
        // entry and still deactivate the copy.
        EngineObject.Destroy(item.GetComponent<RecordingPoolable>());
        _journal.Lines.Clear();

        pool.Despawn(item);

        Assert.Empty(_journal.Lines);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_example_poolable_logs_its_spawn_and_its_return()
    {
        var template = SceneObject.CreateTemplate("Example");
        template.AddComponent<TestPoolableSceneObject>();
        var pool = new SceneObjectMemoryPool<TestPoolableSceneObject>();
        pool.FromFactory(new TemplateFactory<TestPoolableSceneObject>(template));

        pool.Despawn(Run(pool.Spawn()));

        // Texts and order are compared exactly, so these strings have to match the component's log
        // messages letter by letter.
        Assert.Equal(["Spawned", "Despaned"], _statics.Logged.Entries.Select(entry => entry.Message));
    }
}
