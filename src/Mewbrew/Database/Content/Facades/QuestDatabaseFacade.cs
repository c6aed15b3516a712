/*
 * Forwards quest row lookups to the persistent database and icon requests to the addressable one,
 * both supplied by the base class through the overridden properties. A missing persistent database
 * gives null for one row and an empty list for several. Icon names must pass the CatalogueKeys
 * test, on loading as well as on release.
 */
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The rows of QuestDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class QuestDatabaseFacade : DatabaseFacadeBase<QuestAddressableDatabase, QuestPersistentDatabase>
{
    protected QuestAddressableDatabase? _questAddressableDatabase;
    /// <summary>
    /// Read by the row methods with ?., so it may still be null when they are called.
    /// </summary>
    protected QuestPersistentDatabase? _questPersistentDatabase;

    protected override QuestAddressableDatabase? AddressableDatabase { get => _questAddressableDatabase; set => _questAddressableDatabase = value; }

    protected override QuestPersistentDatabase? PersistentDatabase { get => _questPersistentDatabase; set => _questPersistentDatabase = value; }

    public string QuestDatabaseDataTableName => QuestPersistentDatabase.QuestDatabaseDataTableName;

    public QuestDatabaseData? QueryForSingleQuestDatabaseData(string query, params object?[] parameters) => _questPersistentDatabase?.QueryForSingleQuestDatabaseData(query, parameters);

    public QuestDatabaseData? GetQuestDatabaseDataByQuery(string? id) => _questPersistentDatabase?.GetQuestDatabaseDataByQuery(id);

    /// <summary>
    /// Virtual, unlike GetQuestDatabaseDataByQuery, which forwards to a separate lookup in the
    /// table database.
    /// </summary>
    public virtual QuestDatabaseData? GetQuestDatabaseData(string? id) => _questPersistentDatabase?.GetQuestDatabaseData(id);

    public List<QuestDatabaseData> GetAllQuestDatabaseDataByQuery() => _questPersistentDatabase?.GetAllQuestDatabaseDataByQuery() ?? new List<QuestDatabaseData>();

    public virtual List<QuestDatabaseData> GetAllQuestDatabaseData() => _questPersistentDatabase?.GetAllQuestDatabaseData() ?? new List<QuestDatabaseData>();

    /// <summary>
    /// Without a table database the query is not run and the list is empty.
    /// </summary>
    public List<QuestDatabaseData> QueryForMultipleQuestDatabaseData(string query, params object?[] parameters) => _questPersistentDatabase?.QueryForMultipleQuestDatabaseData(query, parameters) ?? new List<QuestDatabaseData>();

    /// <summary>The quest's icon; none for a refused key or without the asset database.</summary>
    public async Task<Sprite?> GetQuestIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _questAddressableDatabase is not null ? await _questAddressableDatabase.GetQuestIconAsync(id!) : null;

    /// <summary>
    /// The counterpart of GetQuestIconAsync, called with the same id; a refused key or a missing
    /// asset database makes it do nothing.
    /// </summary>
    public void ReleaseQuestIcon(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _questAddressableDatabase?.ReleaseQuestIcon(id!);
        }
    }
}
