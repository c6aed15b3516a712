/*
 * Serves banter graphs by id from two asset locators, one for merged graphs and one for single
 * graphs. CreateLocators fills both fields, and the async getters pass them through Created before
 * asking for an asset. The row getters are a separate matter: their locators stay null, so they
 * answer null or false without loading anything.
 */
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>The graphs of banter cutscenes, merged and single; they go only with the release of every asset.</summary>
public class BanterAddressableDatabase : DomainAddressableDatabase
{
    public const string BanterMergedCutsceneDataLabel = "banter-merged-cutscene-data";
    public const string BanterCutsceneDataLabel = "banter-cutscene-data";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataListAssetLocator<ScriptableDatabaseDataList<BanterDialogueDatabaseData>, BanterDialogueDatabaseData>? banterDialogueDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<ScriptableDatabaseDataList<BanterCutsceneDatabaseData>, BanterCutsceneDatabaseData>? banterCutsceneDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<ScriptableDatabaseDataList<BanterRequirementsDatabaseData>, BanterRequirementsDatabaseData>? banterRequirementsDataLocator = null;

    /// <summary>
    /// Both graph locators are null until CreateLocators has run, so graph requests belong after
    /// it.
    /// </summary>
    private ManagedAssetLocator<MergedCutsceneNodeGraph>? mergedCutsceneDataAssetLocator;
    private ManagedAssetLocator<CutsceneNodeGraph>? cutsceneDataAssetLocator;

    public Task<MergedCutsceneNodeGraph?> GetMergedCutsceneDataAsync(string id) => Created(mergedCutsceneDataAssetLocator).GetAssetAsync(id);

    public Task<CutsceneNodeGraph?> GetCutsceneDataAsync(string id) => Created(cutsceneDataAssetLocator).GetAssetAsync(id);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string id) => banterDialogueDataLocator?.GetData(id);

    /// <summary>
    /// Answers null rather than an empty list, so a caller must check before looping over it; the
    /// other two list getters behave the same way.
    /// </summary>
    public List<BanterDialogueDatabaseData>? GetAllBanterDialogueDatabaseData() => banterDialogueDataLocator?.GetAllData();

    public bool TryGetBanterDialogueDatabaseData(string id, out BanterDialogueDatabaseData? data)
    {
        // The null-conditional call below may not run at all, so the out value has to be set
        // first. With the locator null, the caller gets false and null data.
        data = null;
        return banterDialogueDataLocator?.TryGetData(id, out data) ?? false;
    }

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseData(string id) => banterCutsceneDataLocator?.GetData(id);

    public List<BanterCutsceneDatabaseData>? GetAllBanterCutsceneDatabaseData() => banterCutsceneDataLocator?.GetAllData();

    public bool TryGetBanterCutsceneDatabaseData(string id, out BanterCutsceneDatabaseData? data)
    {
        // Set first for the same reason as in TryGetBanterDialogueDatabaseData.
        data = null;
        return banterCutsceneDataLocator?.TryGetData(id, out data) ?? false;
    }

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseData(string id) => banterRequirementsDataLocator?.GetData(id);

    public List<BanterRequirementsDatabaseData>? GetAllBanterRequirementsDatabaseData() => banterRequirementsDataLocator?.GetAllData();

    public bool TryGetBanterRequirementsDatabaseData(string id, out BanterRequirementsDatabaseData? data)
    {
        data = null;
        return banterRequirementsDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        // Each graph type is paired with its own label here; a new kind of graph needs a label, a
        // field and a line in this method.
        mergedCutsceneDataAssetLocator = CreateManagedLocator<MergedCutsceneNodeGraph>(BanterMergedCutsceneDataLabel);
        cutsceneDataAssetLocator = CreateManagedLocator<CutsceneNodeGraph>(BanterCutsceneDataLabel);
    }
}
