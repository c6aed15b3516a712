using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The quest icons.</summary>
public class QuestAddressableDatabase : DomainAddressableDatabase
{
    public const string QuestIconLabel = "Quest-Icon";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataListAssetLocator<QuestScriptableData, QuestDatabaseData>? questDataLocator = null;

    private ManagedAssetLocator<Sprite>? questIconAssetLocator;

    public Task<Sprite?> GetQuestIconAsync(string id) => Created(questIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseQuestIcon(string id) => Created(questIconAssetLocator).ReleaseSingleSubAsset(id);

    public QuestDatabaseData? GetQuestDatabaseData(string id) => questDataLocator?.GetData(id);

    public List<QuestDatabaseData>? GetAllQuestDatabaseData() => questDataLocator?.GetAllData();

    public bool TryGetQuestDatabaseData(string id, out QuestDatabaseData? data)
    {
        data = null;
        return questDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        questIconAssetLocator = CreateSpriteLocator(QuestIconLabel);
    }
}
