/*
 * Runs one set of expectations against each storage back end, so that callers can rely on the same
 * behaviour from either. Each test takes the kind of store as its theory argument, opens it
 * through TestStore and works on its Documents or Events. Where persistence matters it calls
 * Reopen, after which the answers have to come from stored state. The document tests cover
 * identity, atomic updates, failing changes and rank order; the event tests cover batch numbers
 * and the bound on how many events are kept.
 */
using Mewbrew.Backend.Storage;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>What every store promises, run against the data folder's SQLite files and a PostgreSQL database alike.</summary>
public sealed class StoreContractTests
{
    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Documents_read_back_whole_after_a_reopen_each_its_players_and_bound_not_spliced(string kind)
    {
        await using var store = await TestStore.Open(kind);
        // Used as the player, with a quote in the key and SQL in the body, so each value of the
        // statement is tried with text that would break it if it were spliced in.
        const string hostile = "tok'; DROP TABLE documents; --";
        await store.Documents.Put(hostile, "save", "a\"b", "'); DELETE FROM documents; --");
        await store.Documents.Put("other", "save", "a\"b", "theirs");
        // Replaces the line before it, so the list below holds two documents and not three, in key
        // order.
        await store.Documents.Put("other", "save", "a\"b", "theirs, later");
        await store.Documents.Put("other", "save", "c", "{\"ünï\":\"😀\"}");

        await store.Reopen();

        Assert.Equal("'); DELETE FROM documents; --", (await store.Documents.Get(hostile, "save", "a\"b"))?.Body);
        Assert.Equal(["theirs, later", "{\"ünï\":\"😀\"}"], (await store.Documents.List("other", "save")).Select(document => document.Body));
        Assert.Null(await store.Documents.Get("other", "save", "missing"));
        Assert.Equal(["c"], (await store.Documents.GetMany("other", "save", ["c", "missing"])).Select(document => document.Key));
        // An empty key list is valid and gives an empty result; a query built from it must not end
        // up with an empty list of values that the database rejects.
        Assert.Empty(await store.Documents.GetMany("other", "save", []));
        // One character over the limit. The length is checked on reads too, so an overlong key is
        // an ArgumentException and not a silent "not found".
        await Assert.ThrowsAsync<ArgumentException>(() => store.Documents.Get("p", "save", new string('k', DocumentKeys.MaxPartLength + 1)));
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Concurrent_updates_of_one_new_document_lose_nothing_and_every_acknowledged_one_is_kept(string kind)
    {
        await using var store = await TestStore.Open(kind);
        const int writers = 64;

        // None of them exists when they start: each must still read the one before it.
        var answers = await Task.WhenAll(Enumerable.Range(0, writers).Select(i => Task.Run(() => store.Documents.Update("p", "counter", "k", stored =>
        {
            // A missing document counts as 0, so the first change to run writes "1" and each later
            // one adds to what it reads.
            var next = (stored is null ? 0 : int.Parse(stored.Body)) + 1;
            return new DocumentChange<int>(next.ToString(), next);
        }))));
        Assert.Equal(writers.ToString(), (await store.Documents.Get("p", "counter", "k"))?.Body);
        await store.Reopen();

        // Sorted, the answers must be exactly 1 to 64. A number that appears twice would mean two
        // writers read the same count and one increment was lost.
        Assert.Equal(Enumerable.Range(1, writers), answers.Order());
        Assert.Equal(writers.ToString(), (await store.Documents.Get("p", "counter", "k"))?.Body);
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task A_failing_change_leaves_nothing_of_itself_undoes_nothing_of_others_and_writing_nothing_leaves_no_row(string kind)
    {
        await using var store = await TestStore.Open(kind);
        await store.Documents.Put("p", "save", "main", "first");

        // ToList starts each update once, here; a lazy sequence would start them again whenever it
        // was read. Every third change fails, from p0 to p27, so 10 of the 30.
        var writes = Enumerable.Range(0, 30).Select(i => store.Documents.Update("p" + i, "n", "k",
            _ => i % 3 == 0 ? throw new InvalidOperationException("p" + i) : new DocumentChange<int>("v" + i, i))).ToList();
        // Fails on an existing document while the updates above may still be running, so undoing
        // it must touch neither "first" nor their writes.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.Documents.Update<int>("p", "save", "main", _ => throw new InvalidOperationException("no")));
        // A change on a document that does not exist and writes nothing leaves it absent.
        Assert.Equal("none", await store.Documents.Update("p", "save", "absent", stored => new DocumentChange<string>(null, stored?.Body ?? "none")));
        // Here the change throws on a document that does not exist, and no empty row may be left
        // for it.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.Documents.Update<int>("p", "save", "also-absent", _ => throw new InvalidOperationException("no")));
        for (var i = 0; i < writes.Count; i++)
        {
            if (i % 3 == 0)
            {
                await Assert.ThrowsAsync<InvalidOperationException>(() => writes[i]);
            }
            else
            {
                Assert.Equal(i, await writes[i]);
            }
        }

        // As the running store answers, and as the state reads back on the next start.
        await Kept();
        await store.Reopen();
        await Kept();

        // Reads the state in full: the list shows that neither absent key left a row, and the loop
        // that exactly the changes that did not throw were stored.
        async Task Kept()
        {
            Assert.Equal("first", (await store.Documents.Get("p", "save", "main"))?.Body);
            Assert.Null(await store.Documents.Get("p", "save", "absent"));
            Assert.Equal(["main"], (await store.Documents.List("p", "save")).Select(document => document.Key));
            for (var i = 0; i < writes.Count; i++)
            {
                Assert.Equal(i % 3 == 0 ? null : "v" + i, (await store.Documents.Get("p" + i, "n", "k"))?.Body);
            }
        }
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Ranked_documents_count_and_list_in_rank_order_with_ties_by_ordinal_key(string kind)
    {
        await using var store = await TestStore.Open(kind);
        // "B" sorts before "a" byte by byte, whatever the database's own collation says.
        foreach (var (key, rank) in new[] { ("a", 10L), ("B", 10L), ("c", 30L), ("d", -5L), ("e", 20L) })
        {
            await store.Documents.Update("board", "score", key, _ => new DocumentChange<bool>("{}", true, Rank: rank));
        }

        // A sixth document without a rank; it must stay out of the ranked counts and lists, so
        // CountRanked answers 5.
        await store.Documents.Put("board", "score", "unranked", "{}");
        // Ranking an existing document again moves it: "e" drops from second place with 20 to
        // fourth with 5, and its old rank must not remain.
        await store.Documents.Update("board", "score", "e", _ => new DocumentChange<bool>("{}", true, Rank: 5));

        Assert.Equal(5, await store.Documents.CountRanked("board", "score"));
        Assert.Equal(["c", "B", "a"], (await store.Documents.TopRanked("board", "score", 3)).Select(document => document.Key));
        Assert.Equal([30L, 10L, 10L, 5L, -5L], (await store.Documents.TopRanked("board", "score", 50)).Select(document => document.Rank!.Value));
        Assert.Equal(10, (await store.Documents.Get("board", "score", "a"))?.Rank);
        Assert.Null((await store.Documents.Get("board", "score", "unranked"))?.Rank);
        // Counts the documents with a higher rank, or with the same rank and a smaller key. For 10
        // and "a" these are "c" with 30 and "B" with 10, so 2.
        Assert.Equal(0, await store.Documents.CountRankedBefore("board", "score", 30, "c"));
        Assert.Equal(1, await store.Documents.CountRankedBefore("board", "score", 10, "B"));
        Assert.Equal(2, await store.Documents.CountRankedBefore("board", "score", 10, "a"));
        // The position asked about need not belong to a document: every stored rank is above -6,
        // so all five come before it.
        Assert.Equal(5, await store.Documents.CountRankedBefore("board", "score", -6, "a"));
        Assert.Equal(0, await store.Documents.CountRanked("board", "other"));
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Event_batches_are_numbered_in_order_kept_up_to_the_bound_and_survive_a_reopen(string kind)
    {
        await using var store = await TestStore.Open(kind, maxEvents: 5);
        // Four batches of two take sequences 1 to 8. They are appended concurrently, so which
        // batch gets which number is open, and the numbers are compared sorted.
        var numbers = await Task.WhenAll(Enumerable.Range(0, 4).Select(i => store.Events.Append("p" + i, wifi: i % 2 == 0, ["{\"n\":" + i + ",\"a\":1}", "{\"n\":" + i + ",\"a\":2}"])));
        await store.Reopen();
        // Appended after the reopen, so batch number 5 and sequence 9 show that both counters
        // carry on from stored state.
        var later = await store.Events.Append("q", wifi: true, ["{\"last\":1}"]);

        Assert.Equal([1L, 2L, 3L, 4L], numbers.Order());
        Assert.Equal(5, later);
        var kept = store.Events.List();
        Assert.Equal(5, kept.Count);
        // Nine events against a bound of five: the oldest four go and sequences 5 to 9 remain.
        Assert.Equal(Enumerable.Range(5, 5).Select(seq => (long)seq), kept.Select(logged => logged.Sequence));
        Assert.Equal(("q", true, "{\"last\":1}"), (kept[^1].Player, kept[^1].Wifi, kept[^1].Body));
        // Each batch's events sit together in the order sent.
        Assert.All(kept.GroupBy(logged => logged.Batch).Where(batch => batch.Key < 5), batch => Assert.All(batch, logged => Assert.Equal(batch.First().Player, logged.Player)));
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task An_empty_event_batch_records_nothing_and_takes_no_number(string kind)
    {
        await using var store = await TestStore.Open(kind);
        var first = await store.Events.Append("p", wifi: true, ["{\"a\":1}"]);
        // An empty batch answers 0, a number no real batch has, and the next batch still gets 2,
        // so it leaves no gap.
        var empty = await store.Events.Append("p", wifi: true, []);
        var next = await store.Events.Append("p", wifi: false, ["{\"a\":2}"]);

        Assert.Equal((1L, 0L, 2L), (first, empty, next));
        Assert.Equal([1L, 2L], store.Events.List().Select(logged => logged.Batch));
    }
}
