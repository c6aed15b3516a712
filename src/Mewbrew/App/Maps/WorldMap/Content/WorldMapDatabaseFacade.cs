using Engine.Graphics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The worlds of the world map and their sprites, forwarded to the world table and the world-map asset database it resolves when initialised.</summary>
public class WorldMapDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The world-map database facade is used before its initialisation";

    protected WorldMapAddressableDatabase? _worldMapAddressableDatabase;
    protected WorldMapPersistentDatabase? _worldMapPersistentDatabase;

    public Task Initialize() => InitializeSymbol();

    /// <summary>Resolves the world-map asset database, then the world table.</summary>
    public Task InitializeSymbol()
    {
        _worldMapAddressableDatabase = DIResolver.GetObject<WorldMapAddressableDatabase>();
        _worldMapPersistentDatabase = DIResolver.GetObject<WorldMapPersistentDatabase>();
        return Task.CompletedTask;
    }

    public string WorldMapDatabaseDataTableName => WorldMapPersistentDatabase.WorldMapDatabaseDataTableName;

    /// <summary>The world by its id from the cached table; none when the id or the table is missing.</summary>
    public virtual WorldMapDatabaseData? GetWorldMapDatabaseData(string? worldID) => _worldMapPersistentDatabase?.GetWorldMapDatabaseData(worldID);

    /// <summary>The cached list itself, in table order.</summary>
    public virtual List<WorldMapDatabaseData> GetAllWorldMapDatabaseData() => _worldMapPersistentDatabase?.GetAllWorldMapDatabaseData() ?? new List<WorldMapDatabaseData>();

    public virtual Task<Sprite?> GetTileIconAsync(string id) => Database.GetTileIconAsync(id);

    public virtual void ReleaseTileIcon(string id) => Database.ReleaseTileIcon(id);

    public virtual Task<Sprite?> GetIllustrationSpriteAsync(string id) => Database.GetIllustrationSpriteAsync(id);

    public virtual void ReleaseIllustrationSprite(string id) => Database.ReleaseIllustrationSprite(id);

    public virtual Task<bool> DownloadIllustrationSpriteAsync(string id) => Database.DownloadIllustrationSpriteAsync(id);

    /// <summary>Lets go of every world-map sprite loaded so far; what was downloaded stays downloaded.</summary>
    public virtual void ReleaseAssets() => _worldMapAddressableDatabase?.ReleaseAssets();

    private WorldMapAddressableDatabase Database => _worldMapAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);

    public WorldMapDatabaseData? QueryForSingleWorldMapDatabaseData(string query, params object?[] parameters) => _worldMapPersistentDatabase?.QueryForSingleWorldMapDatabaseData(query, parameters);

    public WorldMapDatabaseData? GetWorldMapDatabaseDataByQuery(string? id) => _worldMapPersistentDatabase?.GetWorldMapDatabaseDataByQuery(id);

    public List<WorldMapDatabaseData> GetAllWorldMapDatabaseDataByQuery() => _worldMapPersistentDatabase?.GetAllWorldMapDatabaseDataByQuery() ?? [];

    public List<WorldMapDatabaseData> QueryForMultipleWorldMapDatabaseData(string query, params object?[] parameters) => _worldMapPersistentDatabase?.QueryForMultipleWorldMapDatabaseData(query, parameters) ?? [];
}
