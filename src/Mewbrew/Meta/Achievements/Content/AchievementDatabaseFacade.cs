namespace Mewbrew.Database;

/// <summary>The achievement rows of the content database, in table order or by id; nothing before the table class is resolved.</summary>
public sealed class AchievementDatabaseFacade : DatabaseFacadeBase<AchievementAddressableDatabase, AchievementPersistentDatabase>
{
    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseData() =>
        _persistentDatabase?.GetAllAchievementDataDatabaseData() ?? new List<AchievementDataDatabaseData>();

    public AchievementDataDatabaseData? GetAchievementDataDatabaseData(string id) => _persistentDatabase?.GetAchievementDataDatabaseData(id);
}
