/*
 * Offers single, whole-list and try-style lookups for four dialogue row types, each forwarded to
 * the locator field of its type. The fields are readonly and set to null, so the null-conditional
 * calls are skipped: the getters return null and the try methods return false.
 */
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>Dialogue: no assets of its own; the database only takes part in the phases.</summary>
public class DialogueAddressableDatabase : DomainAddressableDatabase
{
    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<ScriptableDatabaseData<FmvDialogueDatabaseData>, FmvDialogueDatabaseData>? fmvDialogueDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<DialogueScriptableData, DialogueDatabaseData>? dialogueDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<DialogueAudioScriptableData, DialogueAudioDatabaseData>? dialogueAudioDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<DialogueChoiceScriptableData, DialogueChoiceDatabaseData>? dialogueChoiceDataLocator = null;

    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseData(string id) => fmvDialogueDataLocator?.GetData(id);

    /// <summary>
    /// The answer is null, not an empty list, so a caller has to check it before looping.
    /// </summary>
    public List<FmvDialogueDatabaseData>? GetAllFmvDialogueDatabaseData() => fmvDialogueDataLocator?.GetAllData();

    public bool TryGetFmvDialogueDatabaseData(string id, out FmvDialogueDatabaseData? data)
    {
        // Needed for the out parameter to be assigned even when the conditional call is skipped.
        // For id "a" the skipped call yields null, which ?? turns into false, and data stays null.
        data = null;
        return fmvDialogueDataLocator?.TryGetData(id, out data) ?? false;
    }

    public DialogueDatabaseData? GetDialogueDatabaseData(string id) => dialogueDataLocator?.GetData(id);

    public List<DialogueDatabaseData>? GetAllDialogueDatabaseData() => dialogueDataLocator?.GetAllData();

    public bool TryGetDialogueDatabaseData(string id, out DialogueDatabaseData? data)
    {
        data = null;
        return dialogueDataLocator?.TryGetData(id, out data) ?? false;
    }

    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseData(string id) => dialogueAudioDataLocator?.GetData(id);

    public List<DialogueAudioDatabaseData>? GetAllDialogueAudioDatabaseData() => dialogueAudioDataLocator?.GetAllData();

    public bool TryGetDialogueAudioDatabaseData(string id, out DialogueAudioDatabaseData? data)
    {
        // Same order as in the other try methods: assign first, then ask the locator, which may
        // overwrite data.
        data = null;
        return dialogueAudioDataLocator?.TryGetData(id, out data) ?? false;
    }

    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string id) => dialogueChoiceDataLocator?.GetData(id);

    /// <summary>
    /// Null here means no locator, which differs from a table without answers.
    /// </summary>
    public List<DialogueChoiceDatabaseData>? GetAllDialogueChoiceDatabaseData() => dialogueChoiceDataLocator?.GetAllData();

    public bool TryGetDialogueChoiceDatabaseData(string id, out DialogueChoiceDatabaseData? data)
    {
        data = null;
        return dialogueChoiceDataLocator?.TryGetData(id, out data) ?? false;
    }
}
