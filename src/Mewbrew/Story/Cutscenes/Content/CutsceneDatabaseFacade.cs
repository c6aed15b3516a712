/*
 * Gives callers one entry point to the cutscene tables and graphs, passing row reads to the
 * persistent database and graph loads to the addressable one. Both databases sit in nullable
 * fields that start empty and are set through the overridden properties. Until then a single-row
 * read gives null and a list read gives a new empty list, so callers can loop over lists without a
 * null check. Row reads return directly; the graph load is a task and checks its key before it
 * touches the database.
 */
namespace Mewbrew.Database;

/// <summary>The rows of CutsceneWalkValueDatabaseData, QuestCutsceneDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class CutsceneDatabaseFacade : DatabaseFacadeBase<CutsceneAddressableDatabase, CutscenePersistentDatabase>
{
    /// <summary>
    /// The overriding property reads and writes this field, so a database assigned through it is at
    /// once the one the graph load uses.
    /// </summary>
    protected CutsceneAddressableDatabase? _cutsceneAddressableDatabase;
    protected CutscenePersistentDatabase? _cutscenePersistentDatabase;

    protected override CutsceneAddressableDatabase? AddressableDatabase { get => _cutsceneAddressableDatabase; set => _cutsceneAddressableDatabase = value; }

    protected override CutscenePersistentDatabase? PersistentDatabase { get => _cutscenePersistentDatabase; set => _cutscenePersistentDatabase = value; }

    /// <summary>
    /// Read from a constant of the type, not from the instance, so the name is available before a
    /// database is set.
    /// </summary>
    public string CutsceneWalkValueDatabaseDataTableName => CutscenePersistentDatabase.CutsceneWalkValueDatabaseDataTableName;

    /// <summary>
    /// The query text and its parameters are passed on unchanged, so the query has to return
    /// columns that fit this row type.
    /// </summary>
    public CutsceneWalkValueDatabaseData? QueryForSingleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _cutscenePersistentDatabase?.QueryForSingleCutsceneWalkValueDatabaseData(query, parameters);

    /// <summary>
    /// Goes to the table's GetByQuery, whereas the method without the suffix goes to its Get; of
    /// the two, only the latter is virtual and open to an override.
    /// </summary>
    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseDataByQuery(string? id) => _cutscenePersistentDatabase?.GetCutsceneWalkValueDatabaseDataByQuery(id);

    public virtual CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string? id) => _cutscenePersistentDatabase?.GetCutsceneWalkValueDatabaseData(id);

    /// <summary>
    /// An empty result does not tell whether the table has no rows or the database is not set yet.
    /// </summary>
    public List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseDataByQuery() => _cutscenePersistentDatabase?.GetAllCutsceneWalkValueDatabaseDataByQuery() ?? new List<CutsceneWalkValueDatabaseData>();

    public virtual List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseData() => _cutscenePersistentDatabase?.GetAllCutsceneWalkValueDatabaseData() ?? new List<CutsceneWalkValueDatabaseData>();

    public List<CutsceneWalkValueDatabaseData> QueryForMultipleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _cutscenePersistentDatabase?.QueryForMultipleCutsceneWalkValueDatabaseData(query, parameters) ?? new List<CutsceneWalkValueDatabaseData>();

    public string QuestCutsceneDatabaseDataTableName => CutscenePersistentDatabase.QuestCutsceneDatabaseDataTableName;

    public QuestCutsceneDatabaseData? QueryForSingleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _cutscenePersistentDatabase?.QueryForSingleQuestCutsceneDatabaseData(query, parameters);

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseDataByQuery(string? id) => _cutscenePersistentDatabase?.GetQuestCutsceneDatabaseDataByQuery(id);

    /// <summary>
    /// The id is the table's key, which the schema sets to CutsceneId, so a quest's ID does not
    /// belong here.
    /// </summary>
    public virtual QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseData(string? id) => _cutscenePersistentDatabase?.GetQuestCutsceneDatabaseData(id);

    public List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseDataByQuery() => _cutscenePersistentDatabase?.GetAllQuestCutsceneDatabaseDataByQuery() ?? new List<QuestCutsceneDatabaseData>();

    public virtual List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseData() => _cutscenePersistentDatabase?.GetAllQuestCutsceneDatabaseData() ?? new List<QuestCutsceneDatabaseData>();

    public List<QuestCutsceneDatabaseData> QueryForMultipleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _cutscenePersistentDatabase?.QueryForMultipleQuestCutsceneDatabaseData(query, parameters) ?? new List<QuestCutsceneDatabaseData>();

    /// <summary>The cutscene's graph; none for a refused key or without the asset database. A load failure fails the task.</summary>
    public virtual async Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _cutsceneAddressableDatabase is not null ? await _cutsceneAddressableDatabase.GetCutsceneDataAsync(id!) : null;
}
