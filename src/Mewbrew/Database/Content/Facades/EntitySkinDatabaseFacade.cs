/*
 * Serves skin rows from the persistent database and skin assets from the addressable one.
 * Initialize resolves both through DIResolver and has to run before assets are requested. The two
 * halves treat a missing database differently: row lookups give null or an empty list, while asset
 * loads, downloads and skeleton releases go through the Database property, which throws. Skeleton
 * calls test the key before touching that property, so a refused key gets its fallback answer even
 * before initialisation.
 */
using Engine.Graphics;
using Engine.Skeletal;
using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The skin tables and the skins' assets (iso and portrait skeletons, banter portraits), each resolved when initialised.
/// Skeleton and sprite names from rows are catalogue keys only: a name that looks like a path is refused, logged and counts as missing.
/// </summary>
public class EntitySkinDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The skin database facade is used before its initialisation";

    /// <summary>
    /// Set by InitializeSymbol. Loads read it through the Database property, which turns null into
    /// an exception; ReleaseAssets reads it directly and tolerates null.
    /// </summary>
    protected EntitySkinAddressableDatabase? _entitySkinAddressableDatabase;
    /// <summary>
    /// Set by InitializeSyntax; null is tolerated by the row methods.
    /// </summary>
    protected EntitySkinPersistentDatabase? _entitySkinPersistentDatabase;

    public Task Initialize()
    {
        // The tasks of both steps are dropped, which works because each step does its work before
        // returning a completed task. If a step became truly asynchronous, it would have to be
        // awaited here, or callers could go on before the field is set.
        InitializeSymbol();
        InitializeSyntax();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the skin asset database.</summary>
    public Task InitializeSymbol()
    {
        // Calling this again resolves again and replaces the reference; nothing is released from
        // the previous one here.
        _entitySkinAddressableDatabase = DIResolver.GetObject<EntitySkinAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the skin tables; without them every list is empty.</summary>
    public Task InitializeSyntax()
    {
        _entitySkinPersistentDatabase = DIResolver.GetObject<EntitySkinPersistentDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The empty list also feeds GetIsoSkinDatabaseData, which therefore finds nothing, and does
    /// not fail, before initialisation.
    /// </summary>
    public virtual List<IsoSkinDatabaseData> GetAllIsoSkinDatabaseData() => _entitySkinPersistentDatabase?.GetAllIsoSkinDatabaseData() ?? [];

    public virtual List<PortraitSkinDatabaseData> GetAllPortraitSkinDatabaseData() => _entitySkinPersistentDatabase?.GetAllPortraitSkinDatabaseData() ?? [];

    public virtual List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseData() => _entitySkinPersistentDatabase?.GetAllBanterSkinDatabaseData() ?? [];

    /// <summary>
    /// With an accepted key before initialisation the task fails with NotInitializedMessage; a
    /// refused key gives null in the same situation.
    /// </summary>
    public virtual async Task<SkeletonData?> GetIsoSkinSkeletonAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) ? await Database.GetIsoSkinSkeletonAsync(id!) : null;

    /// <summary>
    /// Not async, so an accepted key before initialisation throws straight to the caller.
    /// </summary>
    public virtual void ReleaseIsoSkinSkeleton(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            Database.ReleaseIsoSkinSkeleton(id!);
        }
    }

    /// <summary>
    /// Portrait skeletons have their own load and release pair; release them with
    /// ReleasePortraitSkinSkeleton, not the iso method.
    /// </summary>
    public virtual async Task<SkeletonData?> GetPortraitSkinSkeletonAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) ? await Database.GetPortraitSkinSkeletonAsync(id!) : null;

    public virtual void ReleasePortraitSkinSkeleton(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            Database.ReleasePortraitSkinSkeleton(id!);
        }
    }

    /// <summary>
    /// Scans the whole list until the first match, so with duplicate ids the earlier row wins and
    /// no match gives null. It goes through the virtual list method, so an override there changes
    /// this lookup too.
    /// </summary>
    public virtual IsoSkinDatabaseData? GetIsoSkinDatabaseData(string? id) => GetAllIsoSkinDatabaseData().FirstOrDefault(row => row.IsoSkinID == id);

    public virtual PortraitSkinDatabaseData? GetPortraitSkinDatabaseData(string? id) => GetAllPortraitSkinDatabaseData().FirstOrDefault(row => row.PortraitSkinID == id);

    /// <summary>
    /// The id is compared with BanterPortraitSkinID, the banter row's key column, by exact string
    /// equality.
    /// </summary>
    public virtual BanterSkinDatabaseData? GetBanterSkinDatabaseData(string? id) => GetAllBanterSkinDatabaseData().FirstOrDefault(row => row.BanterPortraitSkinID == id);

    /// <summary>Bytes still to download for a skin skeleton; a name that is no catalogue key counts as one missing byte.</summary>
    public virtual async Task<long> GetIsoSkinSkeletonDownloadSize(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) ? await Database.GetIsoSkinSkeletonDownloadSize(id!) : 1;

    /// <summary>
    /// The &amp;&amp; stops at a refused key, giving false without starting a download or needing
    /// an initialised database.
    /// </summary>
    public virtual async Task<bool> DownloadIsoSkinSkeleton(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && await Database.DownloadIsoSkinSkeleton(id!);

    /// <summary>
    /// A refused key answers 1, not 0, so a caller testing for zero bytes left does not take the
    /// skeleton as already present.
    /// </summary>
    public virtual async Task<long> GetPortraitSkinSkeletonDownloadSize(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) ? await Database.GetPortraitSkinSkeletonDownloadSize(id!) : 1;

    public virtual async Task<bool> DownloadPortraitSkinSkeleton(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && await Database.DownloadPortraitSkinSkeleton(id!);

    /// <summary>
    /// Not async, so before initialisation the exception is thrown by the call itself and not
    /// carried by the returned task.
    /// </summary>
    public virtual Task<Sprite?> GetBanterPortraitSpriteAsync(string id) => Database.GetBanterPortraitSpriteAsync(id);

    public virtual Task<long> GetBanterPortraitSpriteDownloadSize(string id) => Database.GetBanterPortraitSpriteDownloadSize(id);

    public virtual Task<bool> DownloadBanterPortraitSprite(string id) => Database.DownloadBanterPortraitSprite(id);

    /// <summary>
    /// Does nothing before initialisation, unlike the skeleton releases, so it can be called during
    /// teardown whether or not assets were ever set up.
    /// </summary>
    public virtual void ReleaseAssets() => _entitySkinAddressableDatabase?.ReleaseAssets();

    /// <summary>
    /// The single point where a missing asset database becomes an exception with a clear message,
    /// in place of a null reference in each caller.
    /// </summary>
    private EntitySkinAddressableDatabase Database => _entitySkinAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);

    public string IsoSkinDatabaseDataTableName => EntitySkinPersistentDatabase.IsoSkinDatabaseDataTableName;

    public IsoSkinDatabaseData? QueryForSingleIsoSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForSingleIsoSkinDatabaseData(query, parameters);

    /// <summary>
    /// Asks the table database directly, where GetIsoSkinDatabaseData searches the list from
    /// GetAllIsoSkinDatabaseData; an override of that list does not affect this path.
    /// </summary>
    public IsoSkinDatabaseData? GetIsoSkinDatabaseDataByQuery(string? id) => _entitySkinPersistentDatabase?.GetIsoSkinDatabaseDataByQuery(id);

    public List<IsoSkinDatabaseData> GetAllIsoSkinDatabaseDataByQuery() => _entitySkinPersistentDatabase?.GetAllIsoSkinDatabaseDataByQuery() ?? [];

    public List<IsoSkinDatabaseData> QueryForMultipleIsoSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForMultipleIsoSkinDatabaseData(query, parameters) ?? [];

    public string PortraitSkinDatabaseDataTableName => EntitySkinPersistentDatabase.PortraitSkinDatabaseDataTableName;

    public PortraitSkinDatabaseData? QueryForSinglePortraitSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForSinglePortraitSkinDatabaseData(query, parameters);

    public PortraitSkinDatabaseData? GetPortraitSkinDatabaseDataByQuery(string? id) => _entitySkinPersistentDatabase?.GetPortraitSkinDatabaseDataByQuery(id);

    public List<PortraitSkinDatabaseData> GetAllPortraitSkinDatabaseDataByQuery() => _entitySkinPersistentDatabase?.GetAllPortraitSkinDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Empty both when nothing matches and when the tables are not resolved yet.
    /// </summary>
    public List<PortraitSkinDatabaseData> QueryForMultiplePortraitSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForMultiplePortraitSkinDatabaseData(query, parameters) ?? [];

    public string BanterSkinDatabaseDataTableName => EntitySkinPersistentDatabase.BanterSkinDatabaseDataTableName;

    public BanterSkinDatabaseData? QueryForSingleBanterSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForSingleBanterSkinDatabaseData(query, parameters);

    public BanterSkinDatabaseData? GetBanterSkinDatabaseDataByQuery(string? id) => _entitySkinPersistentDatabase?.GetBanterSkinDatabaseDataByQuery(id);

    public List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseDataByQuery() => _entitySkinPersistentDatabase?.GetAllBanterSkinDatabaseDataByQuery() ?? [];

    public List<BanterSkinDatabaseData> QueryForMultipleBanterSkinDatabaseData(string query, params object?[] parameters) => _entitySkinPersistentDatabase?.QueryForMultipleBanterSkinDatabaseData(query, parameters) ?? [];
}
