/*
 * Pins down the bookkeeping of the asynchronous pool without any scene: counts, growth, shrinking,
 * and what remains after a failure. A numbering factory gives each item its creation number, and
 * the items write their callbacks to a shared journal, so a test can tell which item was touched
 * and in what order. Inactive items behave as a stack: the one pushed last is handed out first and
 * destroyed first. Tests clear the journal after their setup so that only the step under test is
 * compared.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Pools;

public sealed class MemoryPoolBaseTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// With deferred set, a creation stays in Waiting until the test calls CompleteNext, which lets
    /// a test look at the pool while a get is still pending.
    /// </summary>
    private NumberingFactory<RecordingItem> Factory(bool deferred = false) =>
        new(number => new RecordingItem(number, _journal), deferred);

    private Velmora.MemoryPool<RecordingItem> Pool(NumberingFactory<RecordingItem> factory, PoolExpandMethod method = PoolExpandMethod.ExpandByOne)
    {
        var pool = new Velmora.MemoryPool<RecordingItem>();
        pool.WithExpandMethod(method).FromFactory(factory);
        return pool;
    }

    [Fact]
    public async Task Initialize_creates_the_initial_size_one_item_after_another()
    {
        var factory = Factory(deferred: true);
        var pool = Pool(factory);
        pool.WithInitialPoolSize(3);

        var initializing = pool.Initialize();
        // One waiting request at a time shows that the items are made in sequence; the next
        // request is already there when CompleteNext returns.
        Assert.Single(factory.Waiting);
        factory.CompleteNext();
        Assert.Single(factory.Waiting);
        factory.CompleteNext();
        factory.CompleteNext();
        await initializing;

        Assert.Equal((3, 0, 3), (pool.NumInactive, pool.NumActive, pool.NumTotal));
        Assert.Equal(["created 1", "created 2", "created 3"], _journal);
        // Items 1, 2 and 3 were pushed in that order, so the first get takes number 3 from the
        // top.
        Assert.Equal(3, (await pool.GetInternal()).Number);
    }

    [Fact]
    public async Task Initialize_again_brings_the_pool_back_to_its_size_and_zero_creates_nothing()
    {
        var factory = Factory();
        var pool = Pool(factory);
        await pool.Initialize();
        // No size was set before this call, so the initial size is zero and the factory is not
        // asked for anything.
        Assert.Equal(0, factory.Calls);

        pool.WithInitialPoolSize(2);
        // Three items exist against an initial size of 2, so the second Initialize shrinks the
        // pool and drops only item 3, the one on top.
        await pool.ExpandBy(3);
        await pool.Initialize();

        Assert.Equal(2, pool.NumInactive);
        Assert.Equal(["destroyed 3"], _journal.Where(line => line.StartsWith("destroyed")));
    }

    [Fact]
    public async Task A_returned_item_is_handed_out_again_first()
    {
        var pool = Pool(Factory());
        await pool.ExpandBy(2);

        var first = await pool.Spawn();
        pool.Despawn(first);
        var second = await pool.Spawn();

        Assert.Same(first, second);
        Assert.Equal((1, 1), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public async Task Despawning_what_is_not_handed_out_changes_nothing()
    {
        var pool = Pool(Factory());
        var other = Pool(Factory());
        var item = await pool.Spawn();
        var foreign = await other.Spawn();
        pool.Despawn(item);
        // The journal is emptied after the valid return, so any line found later would come from
        // one of the four returns that must be ignored: a repeat, another pool's item, null and an
        // item no pool made.
        _journal.Clear();

        pool.Despawn(item);
        pool.Despawn(foreign);
        pool.Despawn(null!);
        pool.Despawn(new RecordingItem(99, _journal));

        Assert.Empty(_journal);
        Assert.Equal((0, 1), (pool.NumActive, pool.NumInactive));
    }

    // Items created by the first get from a pool of the given total, every item handed out.
    [Theory]
    [InlineData(PoolExpandMethod.ExpandByOne, 0, 1)]
    [InlineData(PoolExpandMethod.ExpandByOne, 1, 1)]
    [InlineData(PoolExpandMethod.ExpandByOne, 4, 1)]
    [InlineData(PoolExpandMethod.ExpandByOne, 5, 1)]
    [InlineData(PoolExpandMethod.Double, 0, 1)]
    [InlineData(PoolExpandMethod.Double, 1, 1)]
    [InlineData(PoolExpandMethod.Double, 4, 4)]
    [InlineData(PoolExpandMethod.Double, 5, 5)]
    public async Task A_get_with_every_item_handed_out_grows_by_the_expand_method(PoolExpandMethod method, int total, int created)
    {
        var factory = Factory();
        var pool = Pool(factory, method);
        // Fills the pool to the given total and then hands everything out, so the next get has to
        // grow it.
        await pool.ExpandBy(total);
        for (var i = 0; i < total; i++)
            await pool.Spawn();

        var item = await pool.Spawn();

        Assert.Equal(total + created, factory.Calls);
        // For Double with a total of 5, five items are created, giving ten factory calls, 6 active
        // and 4 inactive. The get receives number 10, the last one made, since it was pushed last.
        Assert.Equal((total + 1, created - 1), (pool.NumActive, pool.NumInactive));
        Assert.Equal(total + created, item.Number);
    }

    [Fact]
    public async Task Two_gets_that_both_find_the_pool_empty_each_create_one_item()
    {
        var factory = Factory(deferred: true);
        var pool = Pool(factory);

        var first = pool.Spawn();
        var second = pool.Spawn();
        // Both gets start before either creation has finished. Items still being created are not
        // in NumTotal, so the second get cannot see the first one's request and makes its own.
        Assert.Equal(2, factory.Waiting.Count);
        Assert.Equal(0, pool.NumTotal);
        factory.CompleteNext();
        factory.CompleteNext();

        Assert.NotSame(await first, await second);
        Assert.Equal((2, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public async Task Resize_drops_the_items_pushed_last_newest_first()
    {
        var pool = Pool(Factory());
        await pool.Resize(5);
        _journal.Clear();

        // Items 1 to 5 lie in the stack with 5 on top; going down to 2 removes 5, 4 and 3 and
        // keeps 1 and 2.
        await pool.Resize(2);

        Assert.Equal(["destroyed 5", "destroyed 4", "destroyed 3"], _journal);
        Assert.Equal(2, pool.NumTotal);
    }

    [Fact]
    public async Task Clear_with_items_handed_out_drops_the_inactive_ones_then_fails()
    {
        var pool = Pool(Factory());
        await pool.Resize(5);
        await pool.Spawn();
        await pool.Spawn();
        _journal.Clear();

        // The two spawns took items 5 and 4. Clear still destroys 3, 2 and 1 before it throws, so
        // a caller that catches the exception is left with the two active items and no inactive
        // ones.
        await Assert.ThrowsAsync<InvalidOperationException>(() => pool.Clear());

        Assert.Equal(["destroyed 3", "destroyed 2", "destroyed 1"], _journal);
        Assert.Equal((2, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public async Task A_negative_expansion_shrinks_and_resizing_to_the_total_completes_at_once()
    {
        var pool = Pool(Factory());
        await pool.Resize(4);

        // Signs are mirrored between the two calls: ExpandBy(-2) takes the total from 4 to 2, and
        // ShrinkBy(-1) later takes it from 2 to 3. Resize(2) in between has nothing to do, so its
        // task is already complete.
        await pool.ExpandBy(-2);
        var unchanged = pool.Resize(2);
        await pool.ShrinkBy(-1);

        Assert.True(unchanged.IsCompletedSuccessfully);
        Assert.Equal(3, pool.NumTotal);
    }

    [Fact]
    public async Task Items_that_are_not_poolable_pass_through_every_callback()
    {
        // Plain strings have no pool callbacks, so spawning, returning and destroying them must
        // work without calling anything on the item.
        var pool = new PlainPool<object>();
        pool.FromFactory(new NumberingFactory<object>(number => $"text {number}"));
        await pool.Resize(2);

        var item = await pool.GetInternal();
        pool.Despawn(item);
        await pool.Clear();

        Assert.Equal("text 2", item);
        Assert.Equal(0, pool.NumTotal);
    }

    [Fact]
    public async Task Without_a_factory_a_get_fails_and_stores_nothing()
    {
        var pool = new Velmora.MemoryPool<RecordingItem>();

        var error = await Assert.ThrowsAsync<NullReferenceException>(() => pool.Spawn());

        // The message is compared as well, to tell the pool's own exception from an ordinary null
        // dereference of the same type.
        Assert.Equal(MemoryPoolBase<RecordingItem>.NoFactoryMessage, error.Message);
        Assert.Equal(0, pool.NumTotal);
    }

    [Fact]
    public async Task A_failed_creation_fails_the_get_and_keeps_the_items_made_before_it()
    {
        var factory = Factory();
        var pool = Pool(factory, PoolExpandMethod.Double);
        await pool.ExpandBy(2);
        await pool.Spawn();
        await pool.Spawn();
        // Calls 1 and 2 built the pool. Doubling needs calls 3 and 4; item 3 is stored before call
        // 4 fails, hence one inactive item beside the two handed out.
        factory.FailOnCall = 4;

        await Assert.ThrowsAsync<InvalidDataException>(() => pool.Spawn());

        Assert.Equal((2, 1), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public async Task Spawn_passes_its_arguments_in_order_after_the_item_was_created()
    {
        var factory = Factory(deferred: true);
        var pool = new Velmora.MemoryPool<string, int, RecordingItem>();
        pool.FromFactory(factory);

        var spawning = pool.Spawn("a", 2);
        // While the creation is pending the spawn must be pending too, because the arguments can
        // only be passed to an item that exists.
        Assert.False(spawning.IsCompleted);
        factory.CompleteNext();
        var item = await spawning;

        Assert.Equal(["created 1", "spawned 1 a 2"], item.Journal);
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public async Task Spawn_with_eight_arguments_passes_them_in_declaration_order()
    {
        var pool = new Velmora.MemoryPool<int, int, int, int, int, int, int, int, RecordingItem>();
        pool.FromFactory(Factory());

        var item = await pool.Spawn(1, 2, 3, 4, 5, 6, 7, 8);

        Assert.Equal("spawned 1 1,2,3,4,5,6,7,8", item.Journal.Last());
    }

    [Fact]
    public async Task A_failing_item_callback_leaves_the_item_handed_out()
    {
        var pool = Pool(Factory());
        await pool.ExpandBy(1);
        var item = (await pool.Spawn());
        item.FailOnDespawn = new InvalidDataException("despawn");

        Assert.Throws<InvalidDataException>(() => pool.Despawn(item));
        // The callback runs before the item is put back, so when it throws the item stays active
        // and can be returned again once the cause is gone.
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));

        item.FailOnDespawn = null;
        pool.Despawn(item);
        item.FailOnSpawn = new InvalidDataException("spawn");
        await Assert.ThrowsAsync<InvalidDataException>(() => pool.Spawn());
        // Here the get has already counted the item as active when its callback throws. The caller
        // receives an exception instead of the item, yet the pool still lists it as handed out.
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }
}
