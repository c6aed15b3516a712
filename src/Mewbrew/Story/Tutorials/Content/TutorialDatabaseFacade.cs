namespace Mewbrew.Database;

/// <summary>The tutorial banter lines and voice clips of the content database, and the tutorial sequences of the asset system.</summary>
public class TutorialDatabaseFacade : DatabaseFacadeBase<TutorialAddressableDatabase, TutorialPersistentDatabase>
{
    public string TutorialBanterDialogueDatabaseDataTableName => TutorialPersistentDatabase.TutorialBanterDialogueDatabaseDataTableName;

    public string TutorialDialogueAudioDatabaseDataTableName => TutorialPersistentDatabase.TutorialDialogueAudioDatabaseDataTableName;

    public TutorialBanterDialogueDatabaseData? QueryForSingleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleTutorialBanterDialogueDatabaseData(query, parameters);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseDataByQuery(string? id) => _persistentDatabase?.GetTutorialBanterDialogueDatabaseDataByQuery(id);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseData(string? id) => _persistentDatabase?.GetTutorialBanterDialogueDatabaseData(id);

    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseDataByQuery() => _persistentDatabase?.GetAllTutorialBanterDialogueDatabaseDataByQuery() ?? new();

    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseData() => _persistentDatabase?.GetAllTutorialBanterDialogueDatabaseData() ?? new();

    public List<TutorialBanterDialogueDatabaseData> QueryForMultipleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleTutorialBanterDialogueDatabaseData(query, parameters) ?? new();

    public TutorialDialogueAudioDatabaseData? QueryForSingleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleTutorialDialogueAudioDatabaseData(query, parameters);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseDataByQuery(string? id) => _persistentDatabase?.GetTutorialDialogueAudioDatabaseDataByQuery(id);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseData(string? id) => _persistentDatabase?.GetTutorialDialogueAudioDatabaseData(id);

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseDataByQuery() => _persistentDatabase?.GetAllTutorialDialogueAudioDatabaseDataByQuery() ?? new();

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseData() => _persistentDatabase?.GetAllTutorialDialogueAudioDatabaseData() ?? new();

    public List<TutorialDialogueAudioDatabaseData> QueryForMultipleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleTutorialDialogueAudioDatabaseData(query, parameters) ?? new();

    public async Task<TutorialUISequenceData?> GetTutorialSequenceDataAsync(string id) =>
        _addressableDatabase is null ? null : await _addressableDatabase.GetTutorialSequenceDataAsync(id);

    public async Task<TutorialSequenceData?> GetSolitaireTutorialSequenceDataAsync(string id) =>
        _addressableDatabase is null ? null : await _addressableDatabase.GetSolitaireTutorialSequenceDataAsync(id);
}
