/*
 * Covers a collection that owns disposables, mostly subscription handles, and disposes them
 * together. Clear and Dispose walk the entries and then empty the store. Null entries can be
 * stored and counted, but enumeration, copying and disposal pass over them. Probes write to a
 * shared log, which shows what was disposed and in which order.
 */
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class DisposableCollectionTests
{
    /// <summary>
    /// Logs its name when disposed, or throws before logging, so the log holds only disposals that
    /// succeeded.
    /// </summary>
    private sealed class Probe(List<string> log, string name, bool fails = false) : IDisposable
    {
        public void Dispose()
        {
            if (fails)
            {
                throw new InvalidOperationException(name);
            }

            log.Add(name);
        }
    }

    [Fact]
    public void Clear_disposes_the_subscriptions_in_insertion_order_and_empties_the_collection()
    {
        var calls = new List<string>();
        var signal = new EventSignal();
        var collection = new DisposableCollection();
        signal.Listen(() => calls.Add("A")).AddToDisposables(collection);
        signal.Listen(() => calls.Add("B")).AddToDisposables(collection);
        collection.Add(new Probe(calls, "probe"));

        collection.Clear();
        // Clearing disposed both handles, which took A and B off the signal, so this fire adds
        // nothing to the log.
        signal.Fire();

        Assert.Equal(["probe"], calls);
        Assert.Equal(0, CountOf(collection));
    }

    [Fact]
    public void An_empty_entry_added_directly_is_counted_but_skipped()
    {
        var log = new List<string>();
        // The initializer calls Add directly, which stores the null; AddToDisposables would have
        // dropped it.
        var collection = new DisposableCollection { null, new Probe(log, "A") };

        Assert.Equal(2, CountOf(collection));
        Assert.Single(collection);
        var copy = new IDisposable?[3];
        // Copying starts at index 1 and gives the null entry no slot, so the probe lands in
        // copy[1] and not in copy[2].
        collection.CopyTo(copy, 1);
        Assert.Null(copy[0]);
        Assert.IsType<Probe>(copy[1]);

        collection.Dispose();
        Assert.Equal(["A"], log);
        Assert.Equal(0, CountOf(collection));
    }

    [Fact]
    public void AddToDisposables_ignores_a_missing_handle_or_collection()
    {
        var collection = new DisposableCollection();

        ((IDisposable?)null).AddToDisposables(collection);
        new Probe(new List<string>(), "A").AddToDisposables(null);

        Assert.Equal(0, CountOf(collection));
    }

    [Fact]
    public void A_collection_over_a_callers_list_empties_that_list_and_one_from_an_array_copies_it()
    {
        var log = new List<string>();
        var list = new List<IDisposable?> { new Probe(log, "A") };
        var array = new IDisposable?[] { new Probe(log, "B") };

        // A list passed in becomes the store itself, so disposing empties the caller's list. An
        // array is copied first and keeps its element.
        new DisposableCollection(list).Dispose();
        new DisposableCollection(array).Dispose();

        Assert.Empty(list);
        Assert.NotNull(array[0]);
        Assert.Equal(["A", "B"], log);
    }

    [Fact]
    public void A_throwing_entry_stops_the_pass_and_keeps_the_entries()
    {
        var log = new List<string>();
        var collection = new DisposableCollection
        {
            new Probe(log, "A"),
            new Probe(log, "bad", fails: true),
            new Probe(log, "C"),
        };

        // A is disposed, "bad" throws and C is not reached. Emptying comes after the walk, so all
        // three entries stay, including A, which is already disposed.
        Assert.Throws<InvalidOperationException>(() => collection.Dispose());

        Assert.Equal(["A"], log);
        Assert.Equal(3, CountOf(collection));
    }

    [Fact]
    public void The_enumeration_is_a_snapshot_so_the_collection_may_change_meanwhile()
    {
        var log = new List<string>();
        var a = new Probe(log, "A");
        var collection = new DisposableCollection { a, new Probe(log, "B") };

        var seen = 0;
        foreach (var _ in collection)
        {
            seen++;
            // Removes an entry on the first pass; enumerating a live List would then throw on its
            // next step. The second pass finds nothing left to remove.
            collection.Remove(a);
        }

        Assert.Equal(2, seen);
        Assert.DoesNotContain(a, collection);
        Assert.Equal(1, CountOf(collection));
    }

    // Count includes empty entries, which enumeration skips.
    private static int CountOf(DisposableCollection collection) => collection.Count;
}
