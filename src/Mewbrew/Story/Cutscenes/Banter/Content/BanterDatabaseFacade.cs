/*
 * Gives callers one entry point to the banter content, passing row lookups to the table class and
 * graph loads to the addressable class. Both sit in nullable fields that the overridden properties
 * expose to the base class. While the table class is null, single-row lookups give null and list
 * lookups give a new empty list, so a caller cannot tell "not resolved yet" from "no such row".
 * The graph loaders answer null in the same way when the key is rejected or the addressable class
 * is absent.
 */
namespace Mewbrew.Database;

/// <summary>The rows of BanterDialogueDatabaseData, BanterCutsceneDatabaseData, BanterRequirementsDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class BanterDatabaseFacade : DatabaseFacadeBase<BanterAddressableDatabase, BanterPersistentDatabase>
{
    /// <summary>
    /// Null until assigned through the AddressableDatabase property or by a subclass; both graph
    /// loaders test it before use.
    /// </summary>
    protected BanterAddressableDatabase? _banterAddressableDatabase;
    protected BanterPersistentDatabase? _banterPersistentDatabase;

    /// <summary>
    /// Getter and setter work on the field itself, so whatever is assigned here is what the members
    /// below use from then on.
    /// </summary>
    protected override BanterAddressableDatabase? AddressableDatabase { get => _banterAddressableDatabase; set => _banterAddressableDatabase = value; }

    protected override BanterPersistentDatabase? PersistentDatabase { get => _banterPersistentDatabase; set => _banterPersistentDatabase = value; }

    /// <summary>
    /// Reads a constant of the table class, not the instance, so the name is available even while
    /// _banterPersistentDatabase is null.
    /// </summary>
    public string BanterDialogueDatabaseDataTableName => BanterPersistentDatabase.BanterDialogueDatabaseDataTableName;

    /// <summary>
    /// Query text and parameters go on unchanged and in order; with no table class the query is not
    /// run at all and the result is null.
    /// </summary>
    public BanterDialogueDatabaseData? QueryForSingleBanterDialogueDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForSingleBanterDialogueDatabaseData(query, parameters);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseDataByQuery(string? id) => _banterPersistentDatabase?.GetBanterDialogueDatabaseDataByQuery(id);

    /// <summary>
    /// Virtual, unlike the ByQuery form above, so a subclass can replace the keyed read without
    /// touching the query path.
    /// </summary>
    public virtual BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string? id) => _banterPersistentDatabase?.GetBanterDialogueDatabaseData(id);

    /// <summary>
    /// The fallback list is created per call, so a caller may loop over it without a null check and
    /// add to it without affecting another caller.
    /// </summary>
    public List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseDataByQuery() => _banterPersistentDatabase?.GetAllBanterDialogueDatabaseDataByQuery() ?? new List<BanterDialogueDatabaseData>();

    public virtual List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseData() => _banterPersistentDatabase?.GetAllBanterDialogueDatabaseData() ?? new List<BanterDialogueDatabaseData>();

    public List<BanterDialogueDatabaseData> QueryForMultipleBanterDialogueDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForMultipleBanterDialogueDatabaseData(query, parameters) ?? new List<BanterDialogueDatabaseData>();

    public string BanterCutsceneDatabaseDataTableName => BanterPersistentDatabase.BanterCutsceneDatabaseDataTableName;

    public BanterCutsceneDatabaseData? QueryForSingleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForSingleBanterCutsceneDatabaseData(query, parameters);

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseDataByQuery(string? id) => _banterPersistentDatabase?.GetBanterCutsceneDatabaseDataByQuery(id);

    public virtual BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseData(string? id) => _banterPersistentDatabase?.GetBanterCutsceneDatabaseData(id);

    public List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseDataByQuery() => _banterPersistentDatabase?.GetAllBanterCutsceneDatabaseDataByQuery() ?? new List<BanterCutsceneDatabaseData>();

    public virtual List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseData() => _banterPersistentDatabase?.GetAllBanterCutsceneDatabaseData() ?? new List<BanterCutsceneDatabaseData>();

    public List<BanterCutsceneDatabaseData> QueryForMultipleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForMultipleBanterCutsceneDatabaseData(query, parameters) ?? new List<BanterCutsceneDatabaseData>();

    public string BanterRequirementsDatabaseDataTableName => BanterPersistentDatabase.BanterRequirementsDatabaseDataTableName;

    public BanterRequirementsDatabaseData? QueryForSingleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForSingleBanterRequirementsDatabaseData(query, parameters);

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseDataByQuery(string? id) => _banterPersistentDatabase?.GetBanterRequirementsDatabaseDataByQuery(id);

    public virtual BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseData(string? id) => _banterPersistentDatabase?.GetBanterRequirementsDatabaseData(id);

    public List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseDataByQuery() => _banterPersistentDatabase?.GetAllBanterRequirementsDatabaseDataByQuery() ?? new List<BanterRequirementsDatabaseData>();

    public virtual List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseData() => _banterPersistentDatabase?.GetAllBanterRequirementsDatabaseData() ?? new List<BanterRequirementsDatabaseData>();

    public List<BanterRequirementsDatabaseData> QueryForMultipleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _banterPersistentDatabase?.QueryForMultipleBanterRequirementsDatabaseData(query, parameters) ?? new List<BanterRequirementsDatabaseData>();

    /// <summary>
    /// The key is tested first, and the id! below relies on IsCatalogueKey turning down null. A
    /// load that throws surfaces when the returned task is awaited; it is not turned into null.
    /// </summary>
    public virtual async Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _banterAddressableDatabase is not null ? await _banterAddressableDatabase.GetMergedCutsceneDataAsync(id!) : null;

    /// <summary>
    /// Same gate as the merged loader, but for a single graph: a rejected key or an absent
    /// addressable class completes with null and starts no load.
    /// </summary>
    public virtual async Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _banterAddressableDatabase is not null ? await _banterAddressableDatabase.GetCutsceneDataAsync(id!) : null;
}
