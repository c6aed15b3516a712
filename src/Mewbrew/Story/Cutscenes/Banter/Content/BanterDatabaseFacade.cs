namespace Mewbrew.Database;

/// <summary>The rows of BanterDialogueDatabaseData, BanterCutsceneDatabaseData, BanterRequirementsDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class BanterDatabaseFacade : DatabaseFacadeBase<BanterAddressableDatabase, BanterPersistentDatabase>
{
    public string BanterDialogueDatabaseDataTableName => BanterPersistentDatabase.BanterDialogueDatabaseDataTableName;

    public BanterDialogueDatabaseData? QueryForSingleBanterDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleBanterDialogueDatabaseData(query, parameters);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseDataByQuery(string? id) => _persistentDatabase?.GetBanterDialogueDatabaseDataByQuery(id);

    public virtual BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string? id) => _persistentDatabase?.GetBanterDialogueDatabaseData(id);

    public List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseDataByQuery() => _persistentDatabase?.GetAllBanterDialogueDatabaseDataByQuery() ?? new List<BanterDialogueDatabaseData>();

    public virtual List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseData() => _persistentDatabase?.GetAllBanterDialogueDatabaseData() ?? new List<BanterDialogueDatabaseData>();

    public List<BanterDialogueDatabaseData> QueryForMultipleBanterDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleBanterDialogueDatabaseData(query, parameters) ?? new List<BanterDialogueDatabaseData>();

    public string BanterCutsceneDatabaseDataTableName => BanterPersistentDatabase.BanterCutsceneDatabaseDataTableName;

    public BanterCutsceneDatabaseData? QueryForSingleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleBanterCutsceneDatabaseData(query, parameters);

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseDataByQuery(string? id) => _persistentDatabase?.GetBanterCutsceneDatabaseDataByQuery(id);

    public virtual BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseData(string? id) => _persistentDatabase?.GetBanterCutsceneDatabaseData(id);

    public List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseDataByQuery() => _persistentDatabase?.GetAllBanterCutsceneDatabaseDataByQuery() ?? new List<BanterCutsceneDatabaseData>();

    public virtual List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseData() => _persistentDatabase?.GetAllBanterCutsceneDatabaseData() ?? new List<BanterCutsceneDatabaseData>();

    public List<BanterCutsceneDatabaseData> QueryForMultipleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleBanterCutsceneDatabaseData(query, parameters) ?? new List<BanterCutsceneDatabaseData>();

    public string BanterRequirementsDatabaseDataTableName => BanterPersistentDatabase.BanterRequirementsDatabaseDataTableName;

    public BanterRequirementsDatabaseData? QueryForSingleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleBanterRequirementsDatabaseData(query, parameters);

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseDataByQuery(string? id) => _persistentDatabase?.GetBanterRequirementsDatabaseDataByQuery(id);

    public virtual BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseData(string? id) => _persistentDatabase?.GetBanterRequirementsDatabaseData(id);

    public List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseDataByQuery() => _persistentDatabase?.GetAllBanterRequirementsDatabaseDataByQuery() ?? new List<BanterRequirementsDatabaseData>();

    public virtual List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseData() => _persistentDatabase?.GetAllBanterRequirementsDatabaseData() ?? new List<BanterRequirementsDatabaseData>();

    public List<BanterRequirementsDatabaseData> QueryForMultipleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleBanterRequirementsDatabaseData(query, parameters) ?? new List<BanterRequirementsDatabaseData>();

    public virtual async Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetMergedCutsceneDataAsync(id!) : null;

    public virtual async Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetCutsceneDataAsync(id!) : null;
}
