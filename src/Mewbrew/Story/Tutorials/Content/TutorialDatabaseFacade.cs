/*
 * Gives callers one entrance to tutorial content held in two databases. Banter and voice-clip
 * queries go unchanged to the persistent database, while sequence requests go to the addressable
 * one. Both are held in fields that are set through the overridden properties, and until then
 * calls answer with null or an empty list instead of throwing.
 */
namespace Mewbrew.Database;

/// <summary>The tutorial banter lines and voice clips of the content database, and the tutorial sequences of the asset system.</summary>
public class TutorialDatabaseFacade : DatabaseFacadeBase<TutorialAddressableDatabase, TutorialPersistentDatabase>
{
    /// <summary>
    /// Backs the sequence loads only; the table queries don't touch it.
    /// </summary>
    protected TutorialAddressableDatabase? _tutorialAddressableDatabase;
    protected TutorialPersistentDatabase? _tutorialPersistentDatabase;

    /// <summary>
    /// These overrides let the generic base class read and assign the typed fields that the methods
    /// below use directly.
    /// </summary>
    protected override TutorialAddressableDatabase? AddressableDatabase { get => _tutorialAddressableDatabase; set => _tutorialAddressableDatabase = value; }

    protected override TutorialPersistentDatabase? PersistentDatabase { get => _tutorialPersistentDatabase; set => _tutorialPersistentDatabase = value; }

    /// <summary>
    /// Table names are constants of the persistent database, so they can be read before any
    /// database is set.
    /// </summary>
    public string TutorialBanterDialogueDatabaseDataTableName => TutorialPersistentDatabase.TutorialBanterDialogueDatabaseDataTableName;

    public string TutorialDialogueAudioDatabaseDataTableName => TutorialPersistentDatabase.TutorialDialogueAudioDatabaseDataTableName;

    /// <summary>
    /// The query text and its parameters are passed on as given; null also stands for a missing
    /// database.
    /// </summary>
    public TutorialBanterDialogueDatabaseData? QueryForSingleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _tutorialPersistentDatabase?.QueryForSingleTutorialBanterDialogueDatabaseData(query, parameters);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseDataByQuery(string? id) => _tutorialPersistentDatabase?.GetTutorialBanterDialogueDatabaseDataByQuery(id);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseData(string? id) => _tutorialPersistentDatabase?.GetTutorialBanterDialogueDatabaseData(id);

    /// <summary>
    /// The list is never null because of the fallback, so an empty one can mean either no rows or
    /// no database yet.
    /// </summary>
    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseDataByQuery() => _tutorialPersistentDatabase?.GetAllTutorialBanterDialogueDatabaseDataByQuery() ?? new();

    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseData() => _tutorialPersistentDatabase?.GetAllTutorialBanterDialogueDatabaseData() ?? new();

    public List<TutorialBanterDialogueDatabaseData> QueryForMultipleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _tutorialPersistentDatabase?.QueryForMultipleTutorialBanterDialogueDatabaseData(query, parameters) ?? new();

    public TutorialDialogueAudioDatabaseData? QueryForSingleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _tutorialPersistentDatabase?.QueryForSingleTutorialDialogueAudioDatabaseData(query, parameters);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseDataByQuery(string? id) => _tutorialPersistentDatabase?.GetTutorialDialogueAudioDatabaseDataByQuery(id);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseData(string? id) => _tutorialPersistentDatabase?.GetTutorialDialogueAudioDatabaseData(id);

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseDataByQuery() => _tutorialPersistentDatabase?.GetAllTutorialDialogueAudioDatabaseDataByQuery() ?? new();

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseData() => _tutorialPersistentDatabase?.GetAllTutorialDialogueAudioDatabaseData() ?? new();

    public List<TutorialDialogueAudioDatabaseData> QueryForMultipleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _tutorialPersistentDatabase?.QueryForMultipleTutorialDialogueAudioDatabaseData(query, parameters) ?? new();

    /// <summary>
    /// A missing database gives a completed task with null, so callers can await without checking
    /// first.
    /// </summary>
    public async Task<TutorialUISequenceData?> GetTutorialSequenceDataAsync(string id) =>
        _tutorialAddressableDatabase is null ? null : await _tutorialAddressableDatabase.GetTutorialSequenceDataAsync(id);

    /// <summary>
    /// Differs from the method above in its result type: the general TutorialSequenceData instead
    /// of the UI sequence.
    /// </summary>
    public async Task<TutorialSequenceData?> GetSolitaireTutorialSequenceDataAsync(string id) =>
        _tutorialAddressableDatabase is null ? null : await _tutorialAddressableDatabase.GetSolitaireTutorialSequenceDataAsync(id);
}
