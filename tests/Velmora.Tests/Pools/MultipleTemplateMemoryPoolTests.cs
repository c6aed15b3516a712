/*
 * Tests the registry that keeps one pool and one holder object per template, both looked up by an
 * id taken from the template's name. A spawn finds or creates the pool, places the copy under the
 * holder "Pool - <id>" and marks it with a PoolObjectID, which a later return uses to find the
 * pool again. Each pool is bound to the item type it was created with, so spawns and returns must
 * use that same type. Tests read the registry's tables through a subclass and run its tasks on the
 * headless host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class MultipleTemplateMemoryPoolTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PoolJournal _journal = new();
    private readonly ReadableRegistry _registry = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>A registry whose tables the tests can read.</summary>
    private sealed class ReadableRegistry : MultipleTemplateMemoryPool
    {
        public IReadOnlyDictionary<string, IMemoryPool> Pools => memoryPools;

        public IReadOnlyDictionary<string, Transform> Holders => poolParents;

        public string IdOf(SceneObject template) => GetTemplateID(template);
    }

    private T Run<T>(Task<T> task) => _statics.Host.RunUntilComplete(task);

    private SceneObject[] Roots(string name) =>
        SceneManager.GetActiveScene()!.GetRootObjects().Where(root => root.Name == name).ToArray();

    [Fact]
    public void The_first_spawn_creates_one_pool_and_one_holder_and_puts_the_copy_under_it()
    {
        var star = PoolTemplates.Recording("Star", _journal);

        var copy = Run(_registry.SpawnObject(star))!;

        Assert.Equal("Star(Clone)", copy.Name);
        Assert.True(copy.ActiveSelf);
        // The id on the copy is the bare template name, not "Star(Clone)", and it is the key under
        // which pool and holder are stored.
        Assert.Equal("Star", copy.GetComponent<PoolObjectID>()!.poolID);
        var holder = Assert.Single(Roots("Pool - Star"));
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Same(holder.Transform, _registry.Holders["Star"]);
        var pool = Assert.Single(_registry.Pools).Value;
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void A_copy_made_ahead_waits_under_its_holder_so_turning_the_scene_s_top_objects_on_leaves_it_hidden()
    {
        var coin = PoolTemplates.Recording("Coin", _journal);
        // The pool must be created for PoolableSceneObject, the type used by the untyped spawns
        // below. The size of 1 creates no copy here, so the spawns grow the total from 0 to 1, 2
        // and then 4.
        _registry.AddNewPool<PoolableSceneObject>(coin, 1, PoolExpandMethod.Double);
        // The third spawn doubles the pool from two to four: one copy is handed out, one waits.
        var spawned = Enumerable.Range(0, 3).Select(_ => Run(_registry.SpawnObject(coin))!).ToList();
        Assert.Empty(Roots("Coin(Clone)"));

        var scene = SceneManager.GetActiveScene()!;
        // Only the roots are switched on. The waiting copy is a child of the holder and keeps its
        // own inactive flag, so it remains hidden; as a root object it would appear here.
        foreach (var root in scene.GetRootObjects())
        {
            root.SetActive(true);
        }

        var shown = scene.GetRootObjects().SelectMany(root => root.Descendants(includeSelf: true)).Where(copy => copy.Name == "Coin(Clone)" && copy.ActiveInHierarchy);
        Assert.Equal(spawned.ToHashSet(), shown.ToHashSet());
    }

    [Fact]
    public void A_returned_copy_is_handed_out_again_with_its_one_id()
    {
        var star = PoolTemplates.Recording("Star", _journal);

        var first = Run(_registry.SpawnObject(star))!;
        _registry.DespawnObject(first);
        Assert.False(first.ActiveSelf);
        var second = Run(_registry.SpawnObject(star))!;

        Assert.Same(first, second);
        // Spawning a reused copy must not add a second id component, so the count stays at one
        // after two spawns.
        Assert.Single(second.GetComponents<PoolObjectID>());
    }

    [Fact]
    public void A_copy_spawned_at_a_position_lies_there_under_its_holder()
    {
        var copy = Run(_registry.SpawnObject(PoolTemplates.Recording("Star", _journal), new Vector3(3, 4, 0)))!;

        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Equal("Pool - Star", copy.Transform.Parent!.Name);
    }

    [Fact]
    public void Adding_a_pool_creates_no_copy_and_never_replaces_an_existing_one()
    {
        var coin = PoolTemplates.Recording("Coin", _journal);

        _registry.AddNewPool<RecordingPoolable>(coin, 5, PoolExpandMethod.Double);
        var pool = _registry.Pools["Coin"];
        // The id "Coin" is already known, so the different item type, size and expand method of
        // this call have no effect on the existing pool.
        _registry.AddNewPool<OtherPoolable>(coin, 2, PoolExpandMethod.ExpandByOne);

        Assert.Same(pool, _registry.Pools["Coin"]);
        Assert.Empty(Roots("Coin(Clone)"));
        Assert.Single(Roots("Pool - Coin"));
        Run(_registry.SpawnObject<RecordingPoolable>(coin));
        // The pool was added with a size of 5, but a single spawn leaves a total of 1: the size
        // given to AddNewPool does not fill the pool.
        Assert.Equal(1, pool.NumTotal);
    }

    [Fact]
    public void A_null_or_destroyed_template_spawns_nothing_and_logs_nothing()
    {
        var gone = new SceneObject("Gone");
        gone.Destroy();

        Assert.Null(Run(_registry.SpawnObject(null)));
        Assert.Null(Run(_registry.SpawnObject<RecordingPoolable>(gone)));
        Assert.Empty(_statics.Logged.Entries);
        Assert.Empty(_registry.Pools);
    }

    [Fact]
    public void Returning_an_object_of_no_known_pool_does_nothing_quietly()
    {
        // The stranger carries an id without a pool, the unmarked object carries no PoolObjectID.
        // Both must be ignored silently and stay as they are.
        var stranger = new SceneObject("Stranger", typeof(PoolableSceneObject), typeof(PoolObjectID));
        stranger.GetComponent<PoolObjectID>()!.poolID = "Nobody";
        var unmarked = new SceneObject("Unmarked", typeof(PoolableSceneObject));

        _registry.DespawnObject<PoolableSceneObject>(null);
        _registry.DespawnObject(stranger);
        _registry.DespawnObject(unmarked);

        Assert.True(stranger.ActiveSelf);
        Assert.Empty(_statics.Logged.Entries);
        // Null is treated differently by the overloads: the typed one ignores it, the one for a
        // scene object throws.
        Assert.Throws<ArgumentNullException>(() => _registry.DespawnObject((SceneObject)null!));
    }

    [Fact]
    public void Returning_a_typed_copy_as_a_plain_scene_object_is_refused()
    {
        // Both pools hold RecordingPoolable items, while the return of a bare SceneObject works
        // through PoolableSceneObject. Coin lacks that component and is ignored without a log
        // entry; Gem has it, so the call gets as far as the pool, whose item type does not match,
        // and logs an error.
        var plain = Run(_registry.SpawnObject<RecordingPoolable>(PoolTemplates.Recording("Coin", _journal)))!;
        var marked = PoolTemplates.Recording("Gem", _journal);
        marked.AddComponent<PoolableSceneObject>();
        var withPoolable = Run(_registry.SpawnObject<RecordingPoolable>(marked))!;

        _registry.DespawnObject(plain.SceneObject);
        Assert.Empty(_statics.Logged.Entries);
        _registry.DespawnObject(withPoolable.SceneObject);

        Assert.Equal(["MultiPrefabPool Not Exists : Gem"], _statics.Errors);
        Assert.True(plain.SceneObject.ActiveSelf);
        Assert.True(withPoolable.SceneObject.ActiveSelf);
        // Returning through the component type used for the spawn succeeds, so the refused attempt
        // left the copy's place in its pool intact.
        _registry.DespawnObject(withPoolable);
        Assert.False(withPoolable.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_spawn_of_another_item_type_fails_and_a_matching_one_still_works()
    {
        var coin = PoolTemplates.Recording("Coin", _journal);
        coin.AddComponent<OtherPoolable>();
        // This untyped spawn fixes the pool's item type as PoolableSceneObject, so the
        // OtherPoolable request below fails although the template has that component.
        Run(_registry.SpawnObject(coin));

        var wrong = _registry.SpawnObject<OtherPoolable>(coin);
        var withArguments = new MultipleTemplateMemoryPool<int, string>();

        Assert.IsType<NullReferenceException>(wrong.Exception!.InnerException);
        Assert.Single(Roots("Pool - Coin"));
        Assert.NotNull(Run(_registry.SpawnObject(coin)));
        // Two untyped spawns succeeded, so two are active; the failed request in between added
        // nothing to the count.
        Assert.Equal(2, _registry.Pools["Coin"].NumActive);
        // The registry with arguments is a separate instance with its own pools, so the same
        // template can be used there with another item type.
        var item = Run(withArguments.SpawnObject<RecordingPoolable>(coin, 4, "four"))!;
        Assert.Equal("Coin spawned 4 four inactive", _journal.Lines.Last());
        Assert.Equal("Coin", item.GetComponent<PoolObjectID>()!.poolID);
    }

    [Fact]
    public void ClearAll_destroys_waiting_copies_with_their_callback_and_handed_out_ones_with_the_holder()
    {
        var star = PoolTemplates.Recording("Star", _journal);
        var handedOut = Run(_registry.SpawnObject<RecordingPoolable>(star))!;
        var waiting = Run(_registry.SpawnObject<RecordingPoolable>(star))!;
        _registry.DespawnObject(waiting);
        var holder = handedOut.Transform.Parent!.SceneObject;
        _journal.Lines.Clear();

        _registry.ClearAll();

        // Clearing the pool destroys the waiting copy with its callback and then fails because one
        // copy is still out. The registry logs that as a warning and destroys the holder, which
        // takes the remaining copy with it, without a callback.
        Assert.Equal(["Star destroyed inactive"], _journal.Lines);
        Assert.False(waiting.IsAlive());
        Assert.False(handedOut.IsAlive());
        Assert.False(holder.IsAlive());
        Assert.Empty(_registry.Pools);
        Assert.Empty(_registry.Holders);
        var warning = Assert.Single(_statics.Logged.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.StartsWith("MultiPrefabPool Clear Failed : Star", warning.Message);
        // The copy is destroyed and its pool is gone by now; a late return like this must not
        // throw.
        _registry.DespawnObject(handedOut);

        var again = Run(_registry.SpawnObject(star))!;
        // With both tables emptied, the next spawn builds a new pool and a new holder under the
        // old name.
        Assert.NotSame(holder.Transform, again.Transform.Parent);
        Assert.Single(Roots("Pool - Star"));
    }

    [Fact]
    public void A_cleared_registry_with_nothing_handed_out_logs_nothing()
    {
        var copy = Run(_registry.SpawnObject(PoolTemplates.Recording("Star", _journal)))!;
        _registry.DespawnObject(copy);

        _registry.ClearAll();

        Assert.Empty(_statics.Logged.Entries);
        Assert.False(copy.IsAlive());
    }

    [Theory]
    [InlineData("Coin", "Coin")]
    [InlineData("Coin(Clone)", "Coin")]
    [InlineData("Coin(Clone)(Clone)", "Coin")]
    [InlineData("Co(Clone)in", "Coin")]
    [InlineData("Coin(clone)", "Coin(clone)")]
    [InlineData("", "")]
    public void The_template_id_is_the_name_without_clone_suffixes(string name, string id)
    {
        // "(Clone)" is removed wherever it stands and as often as it occurs, so "Co(Clone)in" also
        // becomes "Coin". The match is case-sensitive, which leaves "Coin(clone)" unchanged.
        // Templates whose names differ only by this text therefore share an id.
        Assert.Equal(id, _registry.IdOf(SceneObject.CreateTemplate(name)));
    }

    [Fact]
    public void A_copy_used_as_a_template_shares_the_pool_of_its_template()
    {
        var star = PoolTemplates.Recording("Star", _journal);
        var copy = Run(_registry.SpawnObject(star))!;

        // The copy is named "Star(Clone)", which reduces to "Star", so the spawn uses the existing
        // pool and its active count reaches 2.
        Run(_registry.SpawnObject(copy));

        Assert.Single(_registry.Pools);
        Assert.Equal(2, _registry.Pools["Star"].NumActive);
    }

    [Fact]
    public void A_holder_destroyed_from_outside_is_made_anew_at_the_next_spawn()
    {
        var star = PoolTemplates.Recording("Star", _journal);
        var first = Run(_registry.SpawnObject(star))!;
        // The first copy is a child of the holder and goes with it. The table still has an entry
        // for the dead holder, so the next spawn must check that it is alive before using it.
        first.Transform.Parent!.SceneObject.Destroy();

        var second = Run(_registry.SpawnObject(star))!;

        Assert.True(second.Transform.Parent!.SceneObject.IsAlive());
        Assert.Equal("Pool - Star", second.Transform.Parent.Name);
    }
}
