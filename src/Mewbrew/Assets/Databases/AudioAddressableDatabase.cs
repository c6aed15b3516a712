/*
 * Loads and releases audio clips by id, with one managed locator per kind of clip. CreateLocators
 * fills the locator fields, each bound to its own label, and the Get and Release methods forward
 * to the matching field through Created. A clip must therefore be released by the method paired
 * with the one that loaded it, using the same id. ReleaseAssetsExceptCafeBasedBGM drops the other
 * kinds in one sweep while café music keeps its clips.
 */
using Engine.Audio;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The music per chapter and per café, the ambience per chapter and the voice clips of cutscene and tutorial dialogue.</summary>
public class AudioAddressableDatabase : DomainAddressableDatabase
{
    /// <summary>
    /// Each label selects the assets one locator serves and is used in CreateLocators. A new kind
    /// of clip needs a label, a field, a creation line and a Get and Release pair.
    /// </summary>
    public const string BGMChapterAudioLabel = "BGMChapterAudio";
    public const string BGMCafeBasedAudioLabel = "BGMCafeBasedAudio";
    public const string DialogueCutsceneAudioLabel = "DialogueCutsceneAudio";
    public const string AmbientChapterAudioLabel = "AmbientChapterAudio";
    public const string DialogueTutorialAudioLabel = "DialogueTutorialAudio";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataListAssetLocator<BGMCafeSelectionScriptableData, BGMCafeSelectionDatabaseData>? bGMCafeSelectionDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<BGMSolitaireSelectionScriptableData, BGMSolitaireSelectionDatabaseData>? bGMSolitaireSelectionDataLocator = null;

    /// <summary>
    /// Null until CreateLocators has run, which is why the accessors pass these fields through
    /// Created instead of using them directly.
    /// </summary>
    private ManagedAssetLocator<AudioClip>? bGMChapterAudioAssetLocator;
    private ManagedAssetLocator<AudioClip>? bGMCafeBasedAudioAssetLocator;
    private ManagedAssetLocator<AudioClip>? dialogueCutsceneAudioAssetLocator;
    private ManagedAssetLocator<AudioClip>? ambientChapterAudioAssetLocator;
    private ManagedAssetLocator<AudioClip>? dialogueTutorialAudioAssetLocator;

    public Task<AudioClip?> GetBGMChapterAudioAsync(string id) => Created(bGMChapterAudioAssetLocator).GetAssetAsync(id);

    public void ReleaseBGMChapterAudio(string id) => Created(bGMChapterAudioAssetLocator).ReleaseAsset(id);

    public Task<AudioClip?> GetBGMCafeBasedAudioAsync(string id) => Created(bGMCafeBasedAudioAssetLocator).GetAssetAsync(id);

    public void ReleaseBGMCafeBasedAudio(string id) => Created(bGMCafeBasedAudioAssetLocator).ReleaseAsset(id);

    public Task<AudioClip?> GetDialogueCutsceneAudioAsync(string id) => Created(dialogueCutsceneAudioAssetLocator).GetAssetAsync(id);

    public void ReleaseDialogueCutsceneAudio(string id) => Created(dialogueCutsceneAudioAssetLocator).ReleaseAsset(id);

    public Task<AudioClip?> GetAmbientChapterAudioAsync(string id) => Created(ambientChapterAudioAssetLocator).GetAssetAsync(id);

    public void ReleaseAmbientChapterAudio(string id) => Created(ambientChapterAudioAssetLocator).ReleaseAsset(id);

    /// <summary>
    /// Tutorial voice clips have a locator of their own, so an id loaded here is not released by
    /// ReleaseDialogueCutsceneAudio.
    /// </summary>
    public Task<AudioClip?> GetDialogueTutorialAudioAsync(string id) => Created(dialogueTutorialAudioAssetLocator).GetAssetAsync(id);

    public void ReleaseDialogueTutorialAudio(string id) => Created(dialogueTutorialAudioAssetLocator).ReleaseAsset(id);

    /// <summary>
    /// Gives null for every id, since the locator is null; callers must handle that.
    /// </summary>
    public BGMCafeSelectionDatabaseData? GetBGMCafeSelectionDatabaseData(string id) => bGMCafeSelectionDataLocator?.GetData(id);

    public List<BGMCafeSelectionDatabaseData>? GetAllBGMCafeSelectionDatabaseData() => bGMCafeSelectionDataLocator?.GetAllData();

    public bool TryGetBGMCafeSelectionDatabaseData(string id, out BGMCafeSelectionDatabaseData? data)
    {
        // Assigned first because the conditional call below is skipped for a null locator and
        // would leave the out parameter unset. The skipped call yields null, which becomes false.
        data = null;
        return bGMCafeSelectionDataLocator?.TryGetData(id, out data) ?? false;
    }

    public BGMSolitaireSelectionDatabaseData? GetBGMSolitaireSelectionDatabaseData(string id) => bGMSolitaireSelectionDataLocator?.GetData(id);

    public List<BGMSolitaireSelectionDatabaseData>? GetAllBGMSolitaireSelectionDatabaseData() => bGMSolitaireSelectionDataLocator?.GetAllData();

    public bool TryGetBGMSolitaireSelectionDatabaseData(string id, out BGMSolitaireSelectionDatabaseData? data)
    {
        data = null;
        return bGMSolitaireSelectionDataLocator?.TryGetData(id, out data) ?? false;
    }

    /// <summary>Releases every clip but the café-based music, which stays loaded with its claims; nothing before pre-initialisation.</summary>
    public void ReleaseAssetsExceptCafeBasedBGM()
    {
        // The list comes from the base class, so a locator added there is released by this method
        // without a change here.
        var disposables = GetDisposables();
        if (disposables is null)
        {
            return;
        }

        foreach (var disposable in disposables)
        {
            // Compared by reference, because the locators share one type and only the instance
            // tells café music from the rest.
            if (!ReferenceEquals(disposable, bGMCafeBasedAudioAssetLocator))
            {
                // The fields are not reset, so later Get calls still go to these same locator
                // objects.
                disposable.Dispose();
            }
        }
    }

    protected override void CreateLocators()
    {
        // Field and label must match: a swapped label would compile, as the locators have the same
        // type, but would look ids up among the wrong clips.
        bGMChapterAudioAssetLocator = CreateManagedLocator<AudioClip>(BGMChapterAudioLabel);
        bGMCafeBasedAudioAssetLocator = CreateManagedLocator<AudioClip>(BGMCafeBasedAudioLabel);
        dialogueCutsceneAudioAssetLocator = CreateManagedLocator<AudioClip>(DialogueCutsceneAudioLabel);
        ambientChapterAudioAssetLocator = CreateManagedLocator<AudioClip>(AmbientChapterAudioLabel);
        dialogueTutorialAudioAssetLocator = CreateManagedLocator<AudioClip>(DialogueTutorialAudioLabel);
    }
}
