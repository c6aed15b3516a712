namespace Mewbrew.Database;

/// <summary>The rows of CutsceneWalkValueDatabaseData, QuestCutsceneDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class CutsceneDatabaseFacade : DatabaseFacadeBase<CutsceneAddressableDatabase, CutscenePersistentDatabase>
{
    public string CutsceneWalkValueDatabaseDataTableName => CutscenePersistentDatabase.CutsceneWalkValueDatabaseDataTableName;

    public CutsceneWalkValueDatabaseData? QueryForSingleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleCutsceneWalkValueDatabaseData(query, parameters);

    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseDataByQuery(string? id) => _persistentDatabase?.GetCutsceneWalkValueDatabaseDataByQuery(id);

    public virtual CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string? id) => _persistentDatabase?.GetCutsceneWalkValueDatabaseData(id);

    public List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseDataByQuery() => _persistentDatabase?.GetAllCutsceneWalkValueDatabaseDataByQuery() ?? new List<CutsceneWalkValueDatabaseData>();

    public virtual List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseData() => _persistentDatabase?.GetAllCutsceneWalkValueDatabaseData() ?? new List<CutsceneWalkValueDatabaseData>();

    public List<CutsceneWalkValueDatabaseData> QueryForMultipleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleCutsceneWalkValueDatabaseData(query, parameters) ?? new List<CutsceneWalkValueDatabaseData>();

    public string QuestCutsceneDatabaseDataTableName => CutscenePersistentDatabase.QuestCutsceneDatabaseDataTableName;

    public QuestCutsceneDatabaseData? QueryForSingleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleQuestCutsceneDatabaseData(query, parameters);

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseDataByQuery(string? id) => _persistentDatabase?.GetQuestCutsceneDatabaseDataByQuery(id);

    public virtual QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseData(string? id) => _persistentDatabase?.GetQuestCutsceneDatabaseData(id);

    public List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseDataByQuery() => _persistentDatabase?.GetAllQuestCutsceneDatabaseDataByQuery() ?? new List<QuestCutsceneDatabaseData>();

    public virtual List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseData() => _persistentDatabase?.GetAllQuestCutsceneDatabaseData() ?? new List<QuestCutsceneDatabaseData>();

    public List<QuestCutsceneDatabaseData> QueryForMultipleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleQuestCutsceneDatabaseData(query, parameters) ?? new List<QuestCutsceneDatabaseData>();

    /// <summary>The cutscene's graph; none for a refused key or without the asset database. A load failure fails the task.</summary>
    public virtual async Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetCutsceneDataAsync(id!) : null;
}
