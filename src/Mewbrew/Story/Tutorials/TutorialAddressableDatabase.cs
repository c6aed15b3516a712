/*
 * Loads tutorial assets by id through one managed locator for each asset kind. CreateLocators
 * fills the three locator fields, and the async getters pass them through Created, so it has to
 * run before them. The banter and dialogue-audio getters are synchronous and depend on row
 * locators instead, which is why they can answer null or false.
 */
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The step sequences of café tutorials and of solitaire tutorials; they go only with the release of every asset.</summary>
public class TutorialAddressableDatabase : DomainAddressableDatabase
{
    public const string TutorialSequenceDataLabel = "TutorialSequenceData";
    public const string SolitaireTutorialSequenceDataLabel = "SolitaireTutorialSequenceData";
    /// <summary>
    /// Used twice: as the label its locator is created with and as the id of the single map asset,
    /// so the asset's name has to follow any change here.
    /// </summary>
    public const string TutorialUIStateMapDataLabel = "TutorialUIStateMapData";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<TutorialBanterDialogueScriptableData, TutorialBanterDialogueDatabaseData>? tutorialBanterDialogueDataLocator = null;
    private readonly PersistentDatabaseDataAssetLocator<TutorialDialogueAudioScriptableData, TutorialDialogueAudioDatabaseData>? tutorialDialogueAudioDataLocator = null;

    /// <summary>
    /// These three fields are null until CreateLocators has run.
    /// </summary>
    private ManagedAssetLocator<TutorialUISequenceData>? tutorialSequenceDataAssetLocator;
    private ManagedAssetLocator<TutorialSequenceData>? solitaireTutorialSequenceDataAssetLocator;
    private ManagedAssetLocator<TutorialUIStateMapData>? tutorialUIStateMapDataAssetLocator;

    public Task<TutorialUISequenceData?> GetTutorialSequenceDataAsync(string id) => Created(tutorialSequenceDataAssetLocator).GetAssetAsync(id);

    public Task<TutorialSequenceData?> GetSolitaireTutorialSequenceDataAsync(string id) => Created(solitaireTutorialSequenceDataAssetLocator).GetAssetAsync(id);

    /// <summary>Which café tutorials each UI state looks for, one asset under its label's name.</summary>
    public Task<TutorialUIStateMapData?> GetTutorialUIStateMapDataAsync() => Created(tutorialUIStateMapDataAssetLocator).GetAssetAsync(TutorialUIStateMapDataLabel);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseData(string id) => tutorialBanterDialogueDataLocator?.GetData(id);

    /// <summary>
    /// The answer is null rather than an empty list when there is no locator, so test it before
    /// looping.
    /// </summary>
    public List<TutorialBanterDialogueDatabaseData>? GetAllTutorialBanterDialogueDatabaseData() => tutorialBanterDialogueDataLocator?.GetAllData();

    public bool TryGetTutorialBanterDialogueDatabaseData(string id, out TutorialBanterDialogueDatabaseData? data)
    {
        // Assigned first because the null-conditional call below skips TryGetData, and with it the
        // out assignment, when the locator is null; the skipped call then counts as a plain miss.
        data = null;
        return tutorialBanterDialogueDataLocator?.TryGetData(id, out data) ?? false;
    }

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseData(string id) => tutorialDialogueAudioDataLocator?.GetData(id);

    public List<TutorialDialogueAudioDatabaseData>? GetAllTutorialDialogueAudioDatabaseData() => tutorialDialogueAudioDataLocator?.GetAllData();

    public bool TryGetTutorialDialogueAudioDatabaseData(string id, out TutorialDialogueAudioDatabaseData? data)
    {
        data = null;
        return tutorialDialogueAudioDataLocator?.TryGetData(id, out data) ?? false;
    }

    /// <summary>
    /// Pairs each label with the asset type its getter returns. A further asset kind needs its own
    /// field, label and line here before a getter for it can work.
    /// </summary>
    protected override void CreateLocators()
    {
        tutorialSequenceDataAssetLocator = CreateManagedLocator<TutorialUISequenceData>(TutorialSequenceDataLabel);
        solitaireTutorialSequenceDataAssetLocator = CreateManagedLocator<TutorialSequenceData>(SolitaireTutorialSequenceDataLabel);
        tutorialUIStateMapDataAssetLocator = CreateManagedLocator<TutorialUIStateMapData>(TutorialUIStateMapDataLabel);
    }
}
