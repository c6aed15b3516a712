using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>The graphs of story cutscenes; they go only with the release of every asset.</summary>
public class CutsceneAddressableDatabase : DomainAddressableDatabase
{
    public const string CutsceneDataLabel = "Cutscene-Data";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<ScriptableDatabaseData<CutsceneWalkValueDatabaseData>, CutsceneWalkValueDatabaseData>? cutsceneWalkValueDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<ScriptableDatabaseDataList<QuestCutsceneDatabaseData>, QuestCutsceneDatabaseData>? questCutsceneDataLocator = null;

    private ManagedAssetLocator<CutsceneNodeGraph>? cutsceneDataAssetLocator;

    public Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string id) => Created(cutsceneDataAssetLocator).GetAssetAsync(id);

    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string id) => cutsceneWalkValueDataLocator?.GetData(id);

    public List<CutsceneWalkValueDatabaseData>? GetAllCutsceneWalkValueDatabaseData() => cutsceneWalkValueDataLocator?.GetAllData();

    public bool TryGetCutsceneWalkValueDatabaseData(string id, out CutsceneWalkValueDatabaseData? data)
    {
        data = null;
        return cutsceneWalkValueDataLocator?.TryGetData(id, out data) ?? false;
    }

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseData(string id) => questCutsceneDataLocator?.GetData(id);

    public List<QuestCutsceneDatabaseData>? GetAllQuestCutsceneDatabaseData() => questCutsceneDataLocator?.GetAllData();

    public bool TryGetQuestCutsceneDatabaseData(string id, out QuestCutsceneDatabaseData? data)
    {
        data = null;
        return questCutsceneDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        cutsceneDataAssetLocator = CreateManagedLocator<CutsceneNodeGraph>(CutsceneDataLabel);
    }
}
