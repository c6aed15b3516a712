using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The quest icons.</summary>
public class QuestAddressableDatabase : DomainAddressableDatabase
{
    public const string QuestIconLabel = "Quest-Icon";

    private ManagedAssetLocator<Sprite>? questIconAssetLocator;

    public Task<Sprite?> GetQuestIconAsync(string id) => Created(questIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseQuestIcon(string id) => Created(questIconAssetLocator).ReleaseSingleSubAsset(id);

    public QuestDatabaseData? GetQuestDatabaseData(string id) => null;

    public List<QuestDatabaseData>? GetAllQuestDatabaseData() => null;

    public bool TryGetQuestDatabaseData(string id, out QuestDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        questIconAssetLocator = CreateSpriteLocator(QuestIconLabel);
    }
}
