using Mewbrew.Backend.Storage;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-storage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("install-1", "save", "main", "{\"coins\":12}")]
    [InlineData("tok'; DROP TABLE documents; --", "save", "a\"b", "'); DELETE FROM documents; --")]
    public async Task A_document_survives_a_restart_of_the_server_and_stays_its_players(string player, string kind, string key, string body)
    {
        await using (var first = await TestBackend.Start(_folder))
        {
            await first.Server.Documents.Put(player, kind, key, body);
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
        var garbage = "not a database at all, only text that was once half written"u8.ToArray();
        await File.WriteAllBytesAsync(state, garbage);

        await using var backend = await TestBackend.Start(_folder);

        var kept = backend.Server.DamagedStateFileKeptAt;
        Assert.NotNull(kept);
        Assert.Equal(garbage, await File.ReadAllBytesAsync(kept));
        Assert.Contains(backend.Log, line => line.StartsWith("Error ", StringComparison.Ordinal) && line.Contains("kept it as", StringComparison.Ordinal));
        await backend.Server.Documents.Put("p", "save", "main", "fresh");
        Assert.Equal("fresh", (await backend.Server.Documents.Get("p", "save", "main"))?.Body);
    }

    [Fact]
    public async Task A_sound_file_opens_without_being_moved()
    {
        await using (await TestBackend.Start(_folder))
        {
        }

        await using var again = await TestBackend.Start(_folder);

        Assert.Null(again.Server.DamagedStateFileKeptAt);
        Assert.Empty(Directory.GetFiles(_folder, "*" + SqliteDocumentStore.DamagedSuffix + "*"));
    }
}
