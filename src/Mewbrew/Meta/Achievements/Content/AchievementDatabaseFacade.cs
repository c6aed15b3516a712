namespace Mewbrew.Database;

/// <summary>The achievement rows of the content database, in table order or by id; nothing before the table class is resolved.</summary>
public sealed class AchievementDatabaseFacade : DatabaseFacadeBase<AchievementAddressableDatabase, AchievementPersistentDatabase>
{
    public string AchievementDataDatabaseDataTableName => AchievementPersistentDatabase.AchievementDataDatabaseDataTableName;

    public AchievementDataDatabaseData? QueryForSingleAchievementDataDatabaseData(string query, params object?[] parameters) =>
        _persistentDatabase?.QueryForSingleAchievementDataDatabaseData(query, parameters);

    public AchievementDataDatabaseData? GetAchievementDataDatabaseDataByQuery(string? id) => _persistentDatabase?.GetAchievementDataDatabaseDataByQuery(id);

    public AchievementDataDatabaseData? GetAchievementDataDatabaseData(string? id) => _persistentDatabase?.GetAchievementDataDatabaseData(id);

    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseDataByQuery() =>
        _persistentDatabase?.GetAllAchievementDataDatabaseDataByQuery() ?? new List<AchievementDataDatabaseData>();

    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseData() =>
        _persistentDatabase?.GetAllAchievementDataDatabaseData() ?? new List<AchievementDataDatabaseData>();

    public List<AchievementDataDatabaseData> QueryForMultipleAchievementDataDatabaseData(string query, params object?[] parameters) =>
        _persistentDatabase?.QueryForMultipleAchievementDataDatabaseData(query, parameters) ?? new List<AchievementDataDatabaseData>();
}
