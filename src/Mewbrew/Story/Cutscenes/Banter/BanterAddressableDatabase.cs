using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The graphs of banter cutscenes, merged and single; they go only with the release of every asset.</summary>
public class BanterAddressableDatabase : DomainAddressableDatabase
{
    public const string BanterMergedCutsceneDataLabel = "banter-merged-cutscene-data";
    public const string BanterCutsceneDataLabel = "banter-cutscene-data";

    private ManagedAssetLocator<MergedCutsceneNodeGraph>? mergedCutsceneDataAssetLocator;
    private ManagedAssetLocator<CutsceneNodeGraph>? cutsceneDataAssetLocator;

    public Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string id) => Created(mergedCutsceneDataAssetLocator).GetAssetAsync(id);

    public Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string id) => Created(cutsceneDataAssetLocator).GetAssetAsync(id);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string id) => null;

    public List<BanterDialogueDatabaseData>? GetAllBanterDialogueDatabaseData() => null;

    public bool TryGetBanterDialogueDatabaseData(string id, out BanterDialogueDatabaseData? data)
    {
        data = null;
        return false;
    }

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseData(string id) => null;

    public List<BanterCutsceneDatabaseData>? GetAllBanterCutsceneDatabaseData() => null;

    public bool TryGetBanterCutsceneDatabaseData(string id, out BanterCutsceneDatabaseData? data)
    {
        data = null;
        return false;
    }

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseData(string id) => null;

    public List<BanterRequirementsDatabaseData>? GetAllBanterRequirementsDatabaseData() => null;

    public bool TryGetBanterRequirementsDatabaseData(string id, out BanterRequirementsDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        mergedCutsceneDataAssetLocator = CreateManagedLocator<MergedCutsceneNodeGraph>(BanterMergedCutsceneDataLabel);
        cutsceneDataAssetLocator = CreateManagedLocator<CutsceneNodeGraph>(BanterCutsceneDataLabel);
    }
}
