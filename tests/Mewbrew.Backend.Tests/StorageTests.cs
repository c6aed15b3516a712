/*
 * Checks that the SQLite document store, and a server start built on it, keep documents through
 * restarts, damage, a folder move, failing changes and a schema migration. Some tests start a
 * whole backend on a temporary folder and work through its Documents; others open
 * SqliteDocumentStore directly on the state file, so that they can hold its writer or prepare an
 * older file. Durability is proved by disposing one instance and opening the next on the same
 * path, so the end of each using block is part of the test. The folder is deleted last, after the
 * test's own servers and stores are closed.
 */
using Mewbrew.Backend.Storage;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case finds state that another one
    /// wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-storage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second row puts quotes and SQL into player, key and body. If any of them were spliced
    /// into a statement, the insert would break or the table would go; they must come back as plain
    /// text.
    /// </summary>
    [Theory]
    [InlineData("install-1", "save", "main", "{\"coins\":12}")]
    [InlineData("tok'; DROP TABLE documents; --", "save", "a\"b", "'); DELETE FROM documents; --")]
    public async Task A_document_survives_a_restart_of_the_server_and_stays_its_players(string player, string kind, string key, string body)
    {
        // The first server has to be closed before the next one opens the folder, so what is read
        // below comes from disk and not from memory.
        await using (var first = await TestBackend.Start(_folder))
        {
            await first.Server.Documents.Put(player, kind, key, body);
            // The same kind and key under another player shows that the player is part of a
            // document's identity: neither write replaces the other, and List returns one
            // document.
            await first.Server.Documents.Put("other-install", kind, key, "theirs");
        }

        await using var second = await TestBackend.Start(_folder);

        Assert.Equal(body, (await second.Server.Documents.Get(player, kind, key))?.Body);
        Assert.Equal("theirs", (await second.Server.Documents.Get("other-install", kind, key))?.Body);
        Assert.Single(await second.Server.Documents.List(player, kind));
    }

    [Fact]
    public async Task A_later_write_replaces_the_document_whole()
    {
        await using var backend = await TestBackend.Start(_folder);
        await backend.Server.Documents.Put("p", "save", "main", "first");
        await backend.Server.Documents.Put("p", "save", "main", "second");

        Assert.Equal("second", (await backend.Server.Documents.Get("p", "save", "main"))?.Body);
        Assert.Null(await backend.Server.Documents.Get("p", "save", "other"));
    }

    [Fact]
    public async Task A_damaged_state_file_is_kept_aside_and_the_server_starts_afresh_with_an_error_logged()
    {
        var state = Path.Combine(_folder, BackendServer.StateFileName);
        // SQLite recognises a database by its file header, which this text lacks, so the file
        // cannot be opened as one.
        var garbage = "not a database at all, only text that was once half written"u8.ToArray();
        await File.WriteAllBytesAsync(state, garbage);

        await using var backend = await TestBackend.Start(_folder);

        var kept = backend.Server.DamagedStateFileKeptAt;
        Assert.NotNull(kept);
        // The damaged file must be kept byte for byte, since it may be the only copy of the
        // players' data.
        Assert.Equal(garbage, await File.ReadAllBytesAsync(kept));
        Assert.Contains(backend.Log, line => line.StartsWith("Error ", StringComparison.Ordinal) && line.Contains("kept it as", StringComparison.Ordinal));
        await backend.Server.Documents.Put("p", "save", "main", "fresh");
        Assert.Equal("fresh", (await backend.Server.Documents.Get("p", "save", "main"))?.Body);
    }

    [Fact]
    public async Task A_sound_file_opens_without_being_moved()
    {
        // The empty block is a complete start and stop: it creates the state file that the second
        // start must accept.
        await using (await TestBackend.Start(_folder))
        {
        }

        await using var again = await TestBackend.Start(_folder);

        Assert.Null(again.Server.DamagedStateFileKeptAt);
        // Looks on disk as well, so a copy set aside without being reported by the property would
        // still be found.
        Assert.Empty(Directory.GetFiles(_folder, "*" + SqliteDocumentStore.DamagedSuffix + "*"));
    }

    [Fact]
    public async Task The_state_of_a_former_folder_moves_in_once_with_its_unwritten_log_and_nothing_is_lost()
    {
        var running = Path.Combine(_folder, "running");
        var former = Directory.CreateDirectory(Path.Combine(_folder, "former")).FullName;
        var data = Path.Combine(_folder, "data");
        await using (var first = await TestBackend.Start(running))
        {
            await first.Server.Documents.Put("p", "save", "main", "kept");
            // A copy taken while it runs: the write is still in the write-ahead log, as after a crash.
            foreach (var file in Directory.GetFiles(running))
            {
                // The copy has to happen inside this block: when the last connection closes
                // cleanly, SQLite normally folds the log into the main file and removes it.
                File.Copy(file, Path.Combine(former, Path.GetFileName(file)));
            }
        }

        // Guards the setup. Without a log file in the former folder, reading "kept" below would
        // not prove that the log moved along.
        Assert.True(File.Exists(Path.Combine(former, BackendServer.StateFileName + "-wal")));
        await using (var moved = await TestBackend.Start(data, formerDataFolder: former))
        {
            Assert.Equal("kept", (await moved.Server.Documents.Get("p", "save", "main"))?.Body);
            // From here on the two folders could give different answers, so the last part can tell
            // which state was read.
            await moved.Server.Documents.Put("p", "save", "main", "newer");
        }

        // The trailing star also matches companions such as "-wal", so no part of a database may
        // stay behind.
        Assert.Empty(Directory.GetFiles(former, "*.sqlite*"));
        Assert.True(File.Exists(Path.Combine(data, SqliteEventLog.FileName)));
        // Three bytes that are no database: had the second start moved or read them, "newer" could
        // not come back.
        await File.WriteAllBytesAsync(Path.Combine(former, BackendServer.StateFileName), [1, 2, 3]);
        await using var again = await TestBackend.Start(data, formerDataFolder: former);

        // A state already in the data folder is the one read; the former folder's file is left as it is.
        Assert.Equal("newer", (await again.Server.Documents.Get("p", "save", "main"))?.Body);
        Assert.Equal([1, 2, 3], await File.ReadAllBytesAsync(Path.Combine(former, BackendServer.StateFileName)));
    }

    [Fact]
    public void A_former_folder_without_state_or_the_data_folder_itself_moves_nothing()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, BackendServer.StateFileName), "here");

        Assert.False(FormerStateFolder.MoveOnce(Path.Combine(_folder, "missing"), Path.Combine(_folder, "other"), (_, _) => { }));
        // The same folder spelled with a trailing separator. The strings differ, so the paths must
        // be compared as folders, or the state would be moved onto itself.
        Assert.False(FormerStateFolder.MoveOnce(data, data + Path.DirectorySeparatorChar, (_, _) => { }));
        Assert.False(FormerStateFolder.MoveOnce(null, data, (_, _) => { }));
        Assert.Equal("here", File.ReadAllText(Path.Combine(data, BackendServer.StateFileName)));
    }

    [Fact]
    public async Task An_update_whose_change_fails_writes_nothing_and_the_store_goes_on()
    {
        await using var backend = await TestBackend.Start(_folder);
        await backend.Server.Documents.Put("p", "save", "main", "first");

        // The exception thrown inside the change reaches the caller through the Update task.
        await Assert.ThrowsAsync<InvalidOperationException>(() => backend.Server.Documents.Update<int>("p", "save", "main", _ => throw new InvalidOperationException("no")));
        // A null body means "write nothing", so this goes through the write path only to return
        // what it read. It shows both the untouched document and a writer that still takes work.
        var kept = await backend.Server.Documents.Update("p", "save", "main", stored => new DocumentChange<string?>(null, stored?.Body));

        Assert.Equal("first", kept);
        Assert.Equal("first", (await backend.Server.Documents.Get("p", "save", "main"))?.Body);
        await backend.Server.Documents.Put("p", "save", "main", "second");
        Assert.Equal("second", (await backend.Server.Documents.Get("p", "save", "main"))?.Body);
    }

    [Fact]
    public async Task Writes_committed_together_each_stay_whole_a_failing_one_leaves_nothing_and_all_read_back_after_a_restart()
    {
        var path = Path.Combine(_folder, BackendServer.StateFileName);
        // Holds the writer inside the first change. The wait ends after 30 seconds with a
        // TimeoutException, so a test that fails before Set does not hang.
        using var held = new ManualResetEventSlim();
        Task<int> first;
        var writes = new List<Task<int>>();
        using (var store = SqliteDocumentStore.Open(path, (_, _) => { }))
        {
            // The writer waits inside the first write, so every write below queues behind it and shares the next commit.
            first = store.Update("held", "n", "k", _ => held.Wait(TimeSpan.FromSeconds(30)) ? new DocumentChange<int>("0", 0) : throw new TimeoutException());
            for (var i = 0; i < 40; i++)
            {
                // Declared inside the loop so that each closure keeps its own value; i itself is
                // shared and has moved on by the time the writer runs the change.
                var player = "p" + i;
                // Fails for 0, 5, 10 up to 35, which is 8 of the 40 rounds.
                var fails = i % 5 == 0;
                writes.Add(store.Update(player, "n", "k", _ => fails ? throw new InvalidOperationException(player) : new DocumentChange<int>(player, 1)));
                // Each read-modify-write of one document sees the one before it in the same commit.
                writes.Add(store.Update("shared", "n", "k", stored => new DocumentChange<int>(((stored is null ? 0 : int.Parse(stored.Body)) + 1).ToString(), 1)));
            }

            // Released only after all 80 updates are queued, otherwise some of them could be
            // committed on their own.
            held.Set();
            Assert.Equal(0, await first);
            for (var i = 0; i < 40; i++)
            {
                // Each round added two tasks, its player's at 2 * i and the shared one after it.
                // Round 5 is writes[10], which throws, and writes[11], which answers 1.
                if (i % 5 == 0)
                {
                    await Assert.ThrowsAsync<InvalidOperationException>(() => writes[2 * i]);
                }
                else
                {
                    Assert.Equal(1, await writes[2 * i]);
                }

                Assert.Equal(1, await writes[(2 * i) + 1]);
            }
        }

        using var reopened = SqliteDocumentStore.Open(path, (_, _) => { });
        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(i % 5 == 0 ? null : "p" + i, (await reopened.Get("p" + i, "n", "k"))?.Body);
        }

        // All 40 increments count, including those queued right after a failing change: a failure
        // takes back its own write and not its neighbours'.
        Assert.Equal("40", (await reopened.Get("shared", "n", "k"))?.Body);
        Assert.Equal("0", (await reopened.Get("held", "n", "k"))?.Body);
    }

    [Fact]
    public async Task Scores_stored_before_the_rank_index_are_ranked_from_their_bodies_when_the_file_migrates()
    {
        var path = Path.Combine(_folder, BackendServer.StateFileName);
        // Builds a version 1 file by hand, without any rank. Pooling is off so that disposing the
        // connection really closes the file before the store opens it.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // The two score rows carry their rank only inside the JSON body. The 'not json' row
            // must pass through the migration and end without a rank.
            command.CommandText = "CREATE TABLE documents (player TEXT NOT NULL, kind TEXT NOT NULL, key TEXT NOT NULL, body TEXT NOT NULL, " +
                "updated_utc INTEGER NOT NULL, PRIMARY KEY (player, kind, key)) WITHOUT ROWID; PRAGMA user_version = 1; " +
                "INSERT INTO documents VALUES ('leaderboard:cup:v0', 'leaderboard_score', 'me', '{\"name\":\"Me\",\"score\":42}', 0), " +
                "('leaderboard:cup:v0', 'leaderboard_score', 'you', '{\"name\":\"You\",\"score\":7}', 0), ('p', 'save', 'main', 'not json', 0);";
            command.ExecuteNonQuery();
        }

        using var store = SqliteDocumentStore.Open(path, (_, _) => { });

        Assert.Equal(2, SqliteDocumentStore.SchemaVersion);
        Assert.Equal([("me", 42L), ("you", 7L)], (await store.TopRanked("leaderboard:cup:v0", "leaderboard_score", 10)).Select(document => (document.Key, document.Rank!.Value)));
        Assert.Null((await store.Get("p", "save", "main"))?.Rank);
    }

    [Fact]
    public async Task A_read_queued_behind_an_unanswered_write_sees_the_last_commit_not_that_write()
    {
        using var store = SqliteDocumentStore.Open(Path.Combine(_folder, BackendServer.StateFileName), (_, _) => { });
        await store.Put("p", "save", "main", "old");
        using var held = new ManualResetEventSlim();
        // Keeps the writer busy, so the write and the read below are both asked for before either
        // can be answered.
        var holding = store.Update("held", "n", "k", _ => held.Wait(TimeSpan.FromSeconds(30)) ? new DocumentChange<int>("0", 0) : throw new TimeoutException());
        var write = store.Update("p", "save", "main", _ => new DocumentChange<bool>("new", true));
        var read = store.Get("p", "save", "main");

        held.Set();

        // The answer is "old" even though the read was asked for after the write: an uncommitted
        // value must not be seen, as its commit could still fail.
        Assert.Equal("old", (await read)?.Body);
        Assert.True(await write);
        await holding;
        // Once the write has been acknowledged, a new read must see it.
        Assert.Equal("new", (await store.Get("p", "save", "main"))?.Body);
    }
}
