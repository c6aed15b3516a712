/*
 * Gives game code one entry point to the achievement rows by forwarding each read to the
 * persistent database it holds. The two fields start null and are filled through the overridden
 * properties, so the reads depend on PersistentDatabase having been assigned first. Until then
 * single-row reads give null and list reads give an empty list, which lets AchievementSystem loop
 * over the result without a null check.
 */
namespace Mewbrew.Database;

/// <summary>The achievement rows of the content database, in table order or by id; nothing before the table class is resolved.</summary>
public sealed class AchievementDatabaseFacade : DatabaseFacadeBase<AchievementAddressableDatabase, AchievementPersistentDatabase>
{
    private AchievementAddressableDatabase? _achievementAddressableDatabase;
    private AchievementPersistentDatabase? _achievementPersistentDatabase;

    protected override AchievementAddressableDatabase? AddressableDatabase { get => _achievementAddressableDatabase; set => _achievementAddressableDatabase = value; }

    protected override AchievementPersistentDatabase? PersistentDatabase { get => _achievementPersistentDatabase; set => _achievementPersistentDatabase = value; }

    /// <summary>
    /// Reads a constant of the table class, so it works before any database is assigned.
    /// </summary>
    public string AchievementDataDatabaseDataTableName => AchievementPersistentDatabase.AchievementDataDatabaseDataTableName;

    /// <summary>
    /// A null can mean that no database is assigned yet, not only that no row came back.
    /// </summary>
    public AchievementDataDatabaseData? QueryForSingleAchievementDataDatabaseData(string query, params object?[] parameters) =>
        _achievementPersistentDatabase?.QueryForSingleAchievementDataDatabaseData(query, parameters);

    public AchievementDataDatabaseData? GetAchievementDataDatabaseDataByQuery(string? id) => _achievementPersistentDatabase?.GetAchievementDataDatabaseDataByQuery(id);

    public AchievementDataDatabaseData? GetAchievementDataDatabaseData(string? id) => _achievementPersistentDatabase?.GetAchievementDataDatabaseData(id);

    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseDataByQuery() =>
        _achievementPersistentDatabase?.GetAllAchievementDataDatabaseDataByQuery() ?? new List<AchievementDataDatabaseData>();

    /// <summary>
    /// AchievementSystem.StartSystem walks this list. Called before the database is assigned, it
    /// gets an empty list and wires no listeners, so it has to run again once the rows are there.
    /// </summary>
    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseData() =>
        _achievementPersistentDatabase?.GetAllAchievementDataDatabaseData() ?? new List<AchievementDataDatabaseData>();

    public List<AchievementDataDatabaseData> QueryForMultipleAchievementDataDatabaseData(string query, params object?[] parameters) =>
        _achievementPersistentDatabase?.QueryForMultipleAchievementDataDatabaseData(query, parameters) ?? new List<AchievementDataDatabaseData>();
}
