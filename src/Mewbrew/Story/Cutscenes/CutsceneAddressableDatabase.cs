using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The graphs of story cutscenes; they go only with the release of every asset.</summary>
public class CutsceneAddressableDatabase : DomainAddressableDatabase
{
    public const string CutsceneDataLabel = "Cutscene-Data";

    private ManagedAssetLocator<CutsceneNodeGraph>? cutsceneDataAssetLocator;

    public Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string id) => Created(cutsceneDataAssetLocator).GetAssetAsync(id);

    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string id) => null;

    public List<CutsceneWalkValueDatabaseData>? GetAllCutsceneWalkValueDatabaseData() => null;

    public bool TryGetCutsceneWalkValueDatabaseData(string id, out CutsceneWalkValueDatabaseData? data)
    {
        data = null;
        return false;
    }

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseData(string id) => null;

    public List<QuestCutsceneDatabaseData>? GetAllQuestCutsceneDatabaseData() => null;

    public bool TryGetQuestCutsceneDatabaseData(string id, out QuestCutsceneDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        cutsceneDataAssetLocator = CreateManagedLocator<CutsceneNodeGraph>(CutsceneDataLabel);
    }
}
