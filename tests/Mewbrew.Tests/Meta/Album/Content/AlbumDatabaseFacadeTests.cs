/*
 * Checks that AlbumDatabaseFacade hands each call to the AlbumAddressableDatabase installed in the
 * project container and returns what it answers. A subclass that records its calls takes the
 * database's place, so the tests can compare call order and object identity. The facade must be
 * initialized with Initialize before a lookup works. xUnit builds a new test class for each case,
 * so Calls, Size and Failure start fresh.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.Content;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumDatabaseFacadeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumSpriteDatabaseStandIn _database = new();

    /// <summary>
    /// Field initialisers run before this body, so _statics already exists when the database goes
    /// into the static container.
    /// </summary>
    public AlbumDatabaseFacadeTests() => StaticContainer.ProjectContainer.Install<AlbumAddressableDatabase>(_database);

    public void Dispose() => _statics.Dispose();

    [Fact]
    public async Task The_album_facade_forwards_every_operation_to_the_asset_database_it_resolves()
    {
        var facade = new AlbumDatabaseFacade();
        Assert.True(facade.InitializeSyntax().IsCompletedSuccessfully);
        // InitializeSyntax alone does not make the facade usable. The exception must leave the
        // call itself: the returned task is discarded, so a faulted task would go unnoticed and
        // fail this assertion.
        Assert.Throws<InvalidOperationException>(() => { _ = facade.GetAlbumSpriteAsync("card"); });
        Assert.True(facade.Initialize().IsCompletedSuccessfully);

        Assert.Same(_database.Sprite, await facade.GetAlbumSpriteAsync("card"));
        Assert.Same(_database.Sprite, await facade.GetAlbumSpriteFromAtlasAsync("bundle", "banner"));
        facade.ReleaseAlbumSprite("card");
        facade.ReleaseSpriteFromAtlas("bundle", "banner");
        Assert.True(await facade.DownloadAlbumSprite("card"));

        // One "get card" entry, not two, shows that the early lookup never reached the database.
        Assert.Equal(["get card", "get bundle[banner]", "release card", "release bundle[banner]", "download card"], _database.Calls);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(5_000_000_000L)]
    public async Task The_album_sprite_download_size_passes_on_unchanged(long size)
    {
        // 5,000,000,000 is above int.MaxValue, so narrowing to int on the way would fail, while 0
        // and -1 would expose clamping.
        _database.Size = size;
        var facade = new AlbumDatabaseFacade();
        await facade.Initialize();

        Assert.Equal(size, await facade.GetAlbumSpriteDownloadSize("card"));
    }

    [Fact]
    public async Task A_failing_load_fails_the_facade_task_with_the_same_exception()
    {
        _database.Failure = new IOException("gone");
        var facade = new AlbumDatabaseFacade();
        await facade.Initialize();

        // Same compares the instance, so wrapping the exception in another one fails even if the
        // type matches.
        Assert.Same(_database.Failure, await Assert.ThrowsAsync<IOException>(() => facade.GetAlbumSpriteAsync("card")));
    }
}

/// <summary>An album sprite database that records each call and answers one sprite, a set size, or a set failure.</summary>
internal sealed class AlbumSpriteDatabaseStandIn : AlbumAddressableDatabase
{
    public Sprite Sprite { get; } = new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    public List<string> Calls { get; } = [];

    public long Size { get; set; }

    public Exception? Failure { get; set; }

    public override Task<Sprite?> GetAlbumSpriteAsync(string id)
    {
        Calls.Add("get " + id);
        // Failure touches this lookup alone. It comes back as a faulted task, so the caller meets
        // it on await and the call is still recorded.
        return Failure is null ? Task.FromResult<Sprite?>(Sprite) : Task.FromException<Sprite?>(Failure);
    }

    public override Task<Sprite?> GetAlbumSpriteFromAtlasAsync(string atlasID, string id)
    {
        Calls.Add("get " + atlasID + "[" + id + "]");
        return Task.FromResult<Sprite?>(Sprite);
    }

    public override void ReleaseAlbumSprite(string id) => Calls.Add("release " + id);

    public override void ReleaseSpriteFromAtlas(string atlasID, string id) => Calls.Add("release " + atlasID + "[" + id + "]");

    public override Task<long> GetAlbumSpriteDownloadSize(string id) => Task.FromResult(Size);

    public override Task<bool> DownloadAlbumSprite(string id)
    {
        Calls.Add("download " + id);
        return Task.FromResult(true);
    }
}
