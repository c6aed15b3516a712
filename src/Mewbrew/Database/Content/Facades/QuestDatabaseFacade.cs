using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The rows of QuestDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class QuestDatabaseFacade : DatabaseFacadeBase<QuestAddressableDatabase, QuestPersistentDatabase>
{
    public string QuestDatabaseDataTableName => QuestPersistentDatabase.QuestDatabaseDataTableName;

    public QuestDatabaseData? QueryForSingleQuestDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleQuestDatabaseData(query, parameters);

    public QuestDatabaseData? GetQuestDatabaseDataByQuery(string? id) => _persistentDatabase?.GetQuestDatabaseDataByQuery(id);

    public virtual QuestDatabaseData? GetQuestDatabaseData(string? id) => _persistentDatabase?.GetQuestDatabaseData(id);

    public List<QuestDatabaseData> GetAllQuestDatabaseDataByQuery() => _persistentDatabase?.GetAllQuestDatabaseDataByQuery() ?? new List<QuestDatabaseData>();

    public virtual List<QuestDatabaseData> GetAllQuestDatabaseData() => _persistentDatabase?.GetAllQuestDatabaseData() ?? new List<QuestDatabaseData>();

    public List<QuestDatabaseData> QueryForMultipleQuestDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleQuestDatabaseData(query, parameters) ?? new List<QuestDatabaseData>();

    /// <summary>The quest's icon; none for a refused key or without the asset database.</summary>
    public async Task<Sprite?> GetQuestIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetQuestIconAsync(id!) : null;

    public void ReleaseQuestIcon(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _addressableDatabase?.ReleaseQuestIcon(id!);
        }
    }
}
