using Engine.Graphics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The world map's sprites, forwarded to the world-map asset database it resolves when initialised; the world table comes with its own content.</summary>
public class WorldMapDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The world-map database facade is used before its initialisation";

    protected WorldMapAddressableDatabase? _worldMapAddressableDatabase;

    public Task Initialize() => InitializeSymbol();

    /// <summary>Resolves the world-map asset database.</summary>
    public Task InitializeSymbol()
    {
        _worldMapAddressableDatabase = DIResolver.GetObject<WorldMapAddressableDatabase>();
        return Task.CompletedTask;
    }

    public virtual Task<Sprite?> GetTileIconAsync(string id) => Database.GetTileIconAsync(id);

    public virtual void ReleaseTileIcon(string id) => Database.ReleaseTileIcon(id);

    public virtual Task<Sprite?> GetIllustrationSpriteAsync(string id) => Database.GetIllustrationSpriteAsync(id);

    public virtual void ReleaseIllustrationSprite(string id) => Database.ReleaseIllustrationSprite(id);

    public virtual Task<bool> DownloadIllustrationSpriteAsync(string id) => Database.DownloadIllustrationSpriteAsync(id);

    /// <summary>Lets go of every world-map sprite loaded so far; what was downloaded stays downloaded.</summary>
    public virtual void ReleaseAssets() => _worldMapAddressableDatabase?.ReleaseAssets();

    private WorldMapAddressableDatabase Database => _worldMapAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);
}
