using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>Dialogue: no assets of its own; the database only takes part in the phases.</summary>
public class DialogueAddressableDatabase : DomainAddressableDatabase
{
    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseData(string id) => null;

    public List<FmvDialogueDatabaseData>? GetAllFmvDialogueDatabaseData() => null;

    public bool TryGetFmvDialogueDatabaseData(string id, out FmvDialogueDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DialogueDatabaseData? GetDialogueDatabaseData(string id) => null;

    public List<DialogueDatabaseData>? GetAllDialogueDatabaseData() => null;

    public bool TryGetDialogueDatabaseData(string id, out DialogueDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseData(string id) => null;

    public List<DialogueAudioDatabaseData>? GetAllDialogueAudioDatabaseData() => null;

    public bool TryGetDialogueAudioDatabaseData(string id, out DialogueAudioDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string id) => null;

    public List<DialogueChoiceDatabaseData>? GetAllDialogueChoiceDatabaseData() => null;

    public bool TryGetDialogueChoiceDatabaseData(string id, out DialogueChoiceDatabaseData? data)
    {
        data = null;
        return false;
    }
}
