/*
 * Covers FileHandler's path resolution, creation, deletion and copying, and a component that uses
 * it. Each test gets a temporary content folder, which serves as the streaming storage of a
 * headless host, while the persistent folder comes from the running application. Copies are
 * asynchronous and finish only while the host is driven, so helpers start the task and then run
 * the host until it completes. Failures are expected as false or an empty string plus a logged
 * error, with the destination's old bytes kept.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using EngineApplication = Engine.Core.Application;

namespace Velmora.Tests.Files;

[Collection(StaticStateCollection.Name)]
public sealed class FileHandlerTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly string _content;

    public FileHandlerTests()
    {
        _content = _folder.Path;
        _host = new HeadlessHost(new HeadlessHostOptions { ContentPath = _content });
    }

    public void Dispose()
    {
        // The host uses the folder as its content path, so it stops before the folder goes.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Blocks the test while driving the host, because the copy may need the host's steps to
    /// finish.
    /// </summary>
    private bool Copy(Task<bool> copy) => _host.RunUntilComplete(copy);

    private static string Persistent(string name) => Path.Combine(EngineApplication.PersistentDataPath, name);

    [Fact]
    public void Names_resolve_inside_their_storage_folder()
    {
        Assert.Equal(Persistent("save.bin"), FileHandler.GetFullPathFilename(FileHandler.StorageType.PERSISTENT, "save.bin"));
        Assert.Equal(Path.Combine(_content, "db", "a.db"), FileHandler.GetFullPathFilename(FileHandler.StorageType.STREAMING, "db/a.db"));
        Assert.Equal(Path.Combine(EngineApplication.TemporaryCachePath, "x"), FileHandler.GetFullPathFilename(FileHandler.StorageType.TEMPORARY_CACHE, "x"));
        // A storage type value that maps to no folder gives an empty string instead of an
        // exception.
        Assert.Equal(string.Empty, FileHandler.GetFullPathFilename((FileHandler.StorageType)3, "save.bin"));
    }

    /// <summary>
    /// The second name goes down one level and up two, so it ends one level above the storage
    /// folder even though it starts inside it. The others cover a bare parent, rooted paths in both
    /// slash styles, an empty name and an embedded null character.
    /// </summary>
    [Theory]
    [InlineData("../escape.bin")]
    [InlineData("sub/../../escape.bin")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("")]
    [InlineData("a\0b")]
    public void Names_that_leave_the_folder_are_rejected_and_nothing_is_written(string name)
    {
        Assert.Equal(string.Empty, FileHandler.GetFullPathFilename(FileHandler.StorageType.PERSISTENT, name));
        Assert.False(FileHandler.CreateFile([1, 2, 3], FileHandler.StorageType.PERSISTENT, name, overwrite: true));
        Assert.False(FileHandler.DeleteFile(FileHandler.StorageType.PERSISTENT, name));
        // Both names ending in escape.bin would land in the parent of the persistent folder, so
        // that is where a stray file would show up.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(EngineApplication.PersistentDataPath)!, "escape.bin")));
        Assert.NotEmpty(_host.LogSink.Errors);
    }

    [Fact]
    public void Create_writes_keeps_an_existing_file_unless_told_and_ignores_no_data()
    {
        Assert.True(FileHandler.CreateFile([1, 2], FileHandler.StorageType.PERSISTENT, "a.bin", overwrite: false));
        Assert.Equal([1, 2], File.ReadAllBytes(Persistent("a.bin")));

        // Different bytes are offered here, so a write that wrongly went through would show in the
        // content check below.
        Assert.False(FileHandler.CreateFile([9], FileHandler.StorageType.PERSISTENT, "a.bin", overwrite: false));
        // Null data is refused even with overwrite set, so the existing file is not emptied.
        Assert.False(FileHandler.CreateFile(null, FileHandler.StorageType.PERSISTENT, "a.bin", overwrite: true));
        Assert.Equal([1, 2], File.ReadAllBytes(Persistent("a.bin")));

        Assert.True(FileHandler.CreateFile([7, 7, 7], FileHandler.StorageType.PERSISTENT, "a.bin", overwrite: true));
        Assert.Equal([7, 7, 7], File.ReadAllBytes(Persistent("a.bin")));
        Assert.Empty(_host.LogSink.Errors);
    }

    [Fact]
    public void A_failed_write_answers_false_logs_and_leaves_the_old_file_whole()
    {
        // A name just short enough for the file but too long for its temporary file beside it makes the write
        // fail before the old file is touched.
        var keep = new string('k', 240) + ".bin";
        // The name has 240 + 4 = 244 characters, which fits the 255-byte limit common to file
        // systems but leaves only 11 for whatever the temporary name adds.
        File.WriteAllBytes(Persistent(keep), [4, 5, 6]);

        Assert.False(FileHandler.CreateFile([1], FileHandler.StorageType.PERSISTENT, keep, overwrite: true));

        Assert.Equal([4, 5, 6], File.ReadAllBytes(Persistent(keep)));
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message.StartsWith("Could not write file " + Persistent(keep), StringComparison.Ordinal));
        // This overload takes a full path. The parent folder does not exist, and the call answers
        // false rather than throwing.
        Assert.False(FileHandler.CreateFile([1], Persistent("missing-folder/x.bin"), overwrite: true));
    }

    [Fact]
    public void Delete_answers_true_once_no_file_remains()
    {
        File.WriteAllBytes(Persistent("gone.bin"), [1]);

        Assert.True(FileHandler.DeleteFile(FileHandler.StorageType.PERSISTENT, "gone.bin"));
        Assert.False(File.Exists(Persistent("gone.bin")));
        // The answer describes the end state, not the work done: deleting a file that is already
        // gone still counts as success.
        Assert.True(FileHandler.DeleteFile(FileHandler.StorageType.PERSISTENT, "gone.bin"));
        // An empty path, which is what a rejected name resolves to, is a failure and not an absent
        // file.
        Assert.False(FileHandler.DeleteFile(string.Empty));
    }

    [Fact]
    public void Copy_moves_packaged_bytes_into_the_persistent_folder()
    {
        File.WriteAllBytes(Path.Combine(_content, "seed.db"), [3, 1, 4]);

        Assert.True(Copy(FileHandler.CopyFile(FileHandler.StorageType.STREAMING, "seed.db", FileHandler.StorageType.PERSISTENT, "seed.db", overwrite: false)));
        Assert.Equal([3, 1, 4], File.ReadAllBytes(Persistent("seed.db")));

        // The source changes so that a refused copy can be told from one that ran: the destination
        // must still hold 3, 1, 4.
        File.WriteAllBytes(Path.Combine(_content, "seed.db"), [2, 7]);
        Assert.False(Copy(FileHandler.CopyFile(FileHandler.StorageType.STREAMING, "seed.db", FileHandler.StorageType.PERSISTENT, "seed.db", overwrite: false)));
        Assert.Equal([3, 1, 4], File.ReadAllBytes(Persistent("seed.db")));

        // The overload without storage types takes a source address and a destination path, and
        // here the address is a file URI.
        Assert.True(Copy(FileHandler.CopyFile(new Uri(Path.Combine(_content, "seed.db")).AbsoluteUri, Persistent("seed.db"), overwrite: true)));
        Assert.Equal([2, 7], File.ReadAllBytes(Persistent("seed.db")));
    }

    [Fact]
    public void Copy_reads_a_web_address_and_a_failed_read_keeps_the_destination()
    {
        using var server = new LoopbackRouteServer();
        server.Answer("/seed.db", [5, 9, 2]);
        server.Answer("/gone.db", [1], status: 404);
        // This route accepts the request but sends no answer, which leaves the copy waiting until
        // its timeout.
        server.Hold("/slow.db");

        Assert.True(CopyOnLoop(server.Url("/seed.db?v=1"), Persistent("seed.db")));
        Assert.Equal([5, 9, 2], File.ReadAllBytes(Persistent("seed.db")));

        Assert.False(CopyOnLoop(server.Url("/gone.db"), Persistent("seed.db")));
        // Nothing is expected to listen on port 1, so the connection fails. The next address fails
        // earlier, at name lookup, because the invalid top-level domain is reserved and does not
        // resolve.
        Assert.False(CopyOnLoop("http://127.0.0.1:1/none.db", Persistent("seed.db")));
        Assert.False(CopyOnLoop("http://example.invalid/seed.db", Persistent("seed.db")));

        var slow = StartOnLoop(server.Url("/slow.db"), Persistent("seed.db"));
        // The request must have reached the server before time moves on, otherwise the timeout
        // could strike before the read began and the last check on requested paths would fail.
        Assert.True(SpinWait.SpinUntil(() => server.Requested.Contains("/slow.db"), TimeSpan.FromSeconds(10)));
        // Stepping the host one second past the limit triggers the timeout without waiting that
        // long in real time.
        _host.StepSeconds(FileHandler.WEB_READ_TIMEOUT_SECONDS + 1);
        Assert.False(_host.RunUntilComplete(slow));

        Assert.Equal([5, 9, 2], File.ReadAllBytes(Persistent("seed.db")));
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message.Contains("Request timeout", StringComparison.Ordinal));
        // The two unreachable addresses leave no trace here, the query string is not part of the
        // recorded path, and a repeated request would add an entry.
        Assert.Equal(["/seed.db", "/gone.db", "/slow.db"], server.Requested);
    }

    private bool CopyOnLoop(string source, string destination) => LoopPump.RunUntilComplete(_host, StartOnLoop(source, destination));

    private Task<bool> StartOnLoop(string source, string destination)
    {
        // An await captures the current context when it suspends, so the loop's context must be
        // set before CopyFile starts. Its continuations then go to the host's loop and run when
        // the host is pumped.
        SynchronizationContext.SetSynchronizationContext(_host.Loop.SynchronizationContext);
        return FileHandler.CopyFile(source, destination, overwrite: true);
    }

    [Fact]
    public void Copying_a_missing_source_answers_false_and_keeps_the_destination()
    {
        File.WriteAllBytes(Persistent("dest.db"), [8]);

        Assert.False(Copy(FileHandler.CopyFile(FileHandler.StorageType.STREAMING, "nothing.db", FileHandler.StorageType.PERSISTENT, "dest.db", overwrite: true)));
        // Here the source name itself is rejected, whereas the copy above has a valid name with no
        // file behind it.
        Assert.False(Copy(FileHandler.CopyFile(FileHandler.StorageType.STREAMING, "../outside.db", FileHandler.StorageType.PERSISTENT, "dest.db", overwrite: true)));

        Assert.Equal([8], File.ReadAllBytes(Persistent("dest.db")));
        Assert.NotEmpty(_host.LogSink.Errors);
    }

    [Fact]
    public void The_test_component_shows_the_folders_and_copies_its_asset_once()
    {
        var holder = new Engine.Core.SceneObject("test files");
        var persistentLabel = holder.AddComponent<Engine.Graphics.TextRenderer>();
        var streamingLabel = new Engine.Core.SceneObject("label").AddComponent<Engine.Graphics.TextRenderer>();
        var tester = holder.AddComponent<TestFileHandler>();
        tester.persistentPathText = persistentLabel;
        tester.streamingPathText = streamingLabel;
        tester.binaryAsset = new Engine.Core.TextAsset("seed", [1, 2, 3]);

        // The component fills its labels while the host steps, so the fields must be assigned
        // before this and the texts read after it.
        _host.Step();
        Assert.Equal(EngineApplication.PersistentDataPath, persistentLabel.Text);
        Assert.Equal(_content, streamingLabel.Text);

        Assert.True(tester.CopyFileFromStreamingToPersistent());
        // New bytes under the same asset name lead to the same target file. The second copy is
        // refused, and the file keeps the first bytes.
        tester.binaryAsset = new Engine.Core.TextAsset("seed", [9]);
        Assert.False(tester.CopyFileFromStreamingToPersistent());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Persistent("seed.bytes")));
    }
}
