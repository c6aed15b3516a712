namespace Mewbrew.Database;

/// <summary>The rows of FmvDialogueDatabaseData, DialogueDatabaseData, DialogueAudioDatabaseData, DialogueChoiceDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class DialogueDatabaseFacade : DatabaseFacadeBase<DialogueAddressableDatabase, DialoguePersistentDatabase>
{
    public string FmvDialogueDatabaseDataTableName => DialoguePersistentDatabase.FmvDialogueDatabaseDataTableName;

    public FmvDialogueDatabaseData? QueryForSingleFmvDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleFmvDialogueDatabaseData(query, parameters);

    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseDataByQuery(string? id) => _persistentDatabase?.GetFmvDialogueDatabaseDataByQuery(id);

    public virtual FmvDialogueDatabaseData? GetFmvDialogueDatabaseData(string? id) => _persistentDatabase?.GetFmvDialogueDatabaseData(id);

    public List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseDataByQuery() => _persistentDatabase?.GetAllFmvDialogueDatabaseDataByQuery() ?? new List<FmvDialogueDatabaseData>();

    public virtual List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseData() => _persistentDatabase?.GetAllFmvDialogueDatabaseData() ?? new List<FmvDialogueDatabaseData>();

    public List<FmvDialogueDatabaseData> QueryForMultipleFmvDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleFmvDialogueDatabaseData(query, parameters) ?? new List<FmvDialogueDatabaseData>();

    public string DialogueDatabaseDataTableName => DialoguePersistentDatabase.DialogueDatabaseDataTableName;

    public DialogueDatabaseData? QueryForSingleDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleDialogueDatabaseData(query, parameters);

    public DialogueDatabaseData? GetDialogueDatabaseDataByQuery(string? id) => _persistentDatabase?.GetDialogueDatabaseDataByQuery(id);

    public virtual DialogueDatabaseData? GetDialogueDatabaseData(string? id) => _persistentDatabase?.GetDialogueDatabaseData(id);

    public List<DialogueDatabaseData> GetAllDialogueDatabaseDataByQuery() => _persistentDatabase?.GetAllDialogueDatabaseDataByQuery() ?? new List<DialogueDatabaseData>();

    public virtual List<DialogueDatabaseData> GetAllDialogueDatabaseData() => _persistentDatabase?.GetAllDialogueDatabaseData() ?? new List<DialogueDatabaseData>();

    public List<DialogueDatabaseData> QueryForMultipleDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleDialogueDatabaseData(query, parameters) ?? new List<DialogueDatabaseData>();

    public string DialogueAudioDatabaseDataTableName => DialoguePersistentDatabase.DialogueAudioDatabaseDataTableName;

    public DialogueAudioDatabaseData? QueryForSingleDialogueAudioDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleDialogueAudioDatabaseData(query, parameters);

    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseDataByQuery(string? id) => _persistentDatabase?.GetDialogueAudioDatabaseDataByQuery(id);

    public virtual DialogueAudioDatabaseData? GetDialogueAudioDatabaseData(string? id) => _persistentDatabase?.GetDialogueAudioDatabaseData(id);

    public List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseDataByQuery() => _persistentDatabase?.GetAllDialogueAudioDatabaseDataByQuery() ?? new List<DialogueAudioDatabaseData>();

    public virtual List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseData() => _persistentDatabase?.GetAllDialogueAudioDatabaseData() ?? new List<DialogueAudioDatabaseData>();

    public List<DialogueAudioDatabaseData> QueryForMultipleDialogueAudioDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleDialogueAudioDatabaseData(query, parameters) ?? new List<DialogueAudioDatabaseData>();

    public string DialogueChoiceDatabaseDataTableName => DialoguePersistentDatabase.DialogueChoiceDatabaseDataTableName;

    public DialogueChoiceDatabaseData? QueryForSingleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleDialogueChoiceDatabaseData(query, parameters);

    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseDataByQuery(string? id) => _persistentDatabase?.GetDialogueChoiceDatabaseDataByQuery(id);

    public virtual DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string? id) => _persistentDatabase?.GetDialogueChoiceDatabaseData(id);

    public List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseDataByQuery() => _persistentDatabase?.GetAllDialogueChoiceDatabaseDataByQuery() ?? new List<DialogueChoiceDatabaseData>();

    public virtual List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseData() => _persistentDatabase?.GetAllDialogueChoiceDatabaseData() ?? new List<DialogueChoiceDatabaseData>();

    public List<DialogueChoiceDatabaseData> QueryForMultipleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleDialogueChoiceDatabaseData(query, parameters) ?? new List<DialogueChoiceDatabaseData>();
}
