using Engine.Graphics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The album's remote sprites, alone or out of an album bundle; it has no table of its own.</summary>
public sealed class AlbumDatabaseFacade : IInitializable
{
    private AlbumAddressableDatabase? _albumAddressableDatabase;

    /// <summary>Resolves only the asset database.</summary>
    public Task Initialize() => InitializeSymbol();

    public Task InitializeSymbol()
    {
        _albumAddressableDatabase = DIResolver.GetObject<AlbumAddressableDatabase>();
        return Task.CompletedTask;
    }

    public Task InitializeSyntax() => Task.CompletedTask;

    public Task<Sprite?> GetAlbumSpriteFromAtlasAsync(string atlasID, string id) => Assets.GetAlbumSpriteFromAtlasAsync(atlasID, id);

    public void ReleaseSpriteFromAtlas(string atlasID, string id) => _albumAddressableDatabase?.ReleaseSpriteFromAtlas(atlasID, id);

    public Task<Sprite?> GetAlbumSpriteAsync(string id) => Assets.GetAlbumSpriteAsync(id);

    public void ReleaseAlbumSprite(string id) => _albumAddressableDatabase?.ReleaseAlbumSprite(id);

    public Task<long> GetAlbumSpriteDownloadSize(string id) => Assets.GetAlbumSpriteDownloadSize(id);

    public Task<bool> DownloadAlbumSprite(string id) => Assets.DownloadAlbumSprite(id);

    /// <summary>Releases every album asset the asset database holds.</summary>
    public void ReleaseAssets() => _albumAddressableDatabase?.ReleaseAssets();

    private AlbumAddressableDatabase Assets =>
        _albumAddressableDatabase ?? throw new InvalidOperationException(nameof(AlbumAddressableDatabase) + " is not resolved");
}
