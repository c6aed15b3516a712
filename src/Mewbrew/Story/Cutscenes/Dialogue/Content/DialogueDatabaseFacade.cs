/*
 * Gives callers one place to read dialogue lines, their voice rows, their answers and the FMV
 * dialogue rows. Each read is forwarded to the persistent database held in a field, which is
 * filled through the overridden PersistentDatabase property. Until that field is set, single-row
 * reads return null and list reads return a new empty list, so callers need no check of their own
 * before looping. The four row types repeat the same set of methods, so a change to one group
 * usually belongs in the other three.
 */
namespace Mewbrew.Database;

/// <summary>The rows of FmvDialogueDatabaseData, DialogueDatabaseData, DialogueAudioDatabaseData, DialogueChoiceDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class DialogueDatabaseFacade : DatabaseFacadeBase<DialogueAddressableDatabase, DialoguePersistentDatabase>
{
    /// <summary>
    /// Held for the base class and subclasses; the row methods below read only the persistent
    /// database.
    /// </summary>
    protected DialogueAddressableDatabase? _dialogueAddressableDatabase;
    protected DialoguePersistentDatabase? _dialoguePersistentDatabase;

    /// <summary>
    /// Base class code works through these two properties, so whatever it assigns lands in the
    /// fields that the methods here use.
    /// </summary>
    protected override DialogueAddressableDatabase? AddressableDatabase { get => _dialogueAddressableDatabase; set => _dialogueAddressableDatabase = value; }

    protected override DialoguePersistentDatabase? PersistentDatabase { get => _dialoguePersistentDatabase; set => _dialoguePersistentDatabase = value; }

    /// <summary>
    /// Read from the type and not the instance, so the name is available even while the database
    /// field is null.
    /// </summary>
    public string FmvDialogueDatabaseDataTableName => DialoguePersistentDatabase.FmvDialogueDatabaseDataTableName;

    /// <summary>
    /// The parameters array is passed on as it is, so its values reach the database in the order
    /// given, matching the query's own order.
    /// </summary>
    public FmvDialogueDatabaseData? QueryForSingleFmvDialogueDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForSingleFmvDialogueDatabaseData(query, parameters);

    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseDataByQuery(string? id) => _dialoguePersistentDatabase?.GetFmvDialogueDatabaseDataByQuery(id);

    /// <summary>
    /// Virtual, unlike the ByQuery form above, so a subclass can replace this lookup while the
    /// ByQuery form still goes to the persistent database.
    /// </summary>
    public virtual FmvDialogueDatabaseData? GetFmvDialogueDatabaseData(string? id) => _dialoguePersistentDatabase?.GetFmvDialogueDatabaseData(id);

    /// <summary>
    /// The fallback list is created per call, so rows a caller adds to it are not seen by the next
    /// caller.
    /// </summary>
    public List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseDataByQuery() => _dialoguePersistentDatabase?.GetAllFmvDialogueDatabaseDataByQuery() ?? new List<FmvDialogueDatabaseData>();

    public virtual List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseData() => _dialoguePersistentDatabase?.GetAllFmvDialogueDatabaseData() ?? new List<FmvDialogueDatabaseData>();

    public List<FmvDialogueDatabaseData> QueryForMultipleFmvDialogueDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForMultipleFmvDialogueDatabaseData(query, parameters) ?? new List<FmvDialogueDatabaseData>();

    public string DialogueDatabaseDataTableName => DialoguePersistentDatabase.DialogueDatabaseDataTableName;

    public DialogueDatabaseData? QueryForSingleDialogueDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForSingleDialogueDatabaseData(query, parameters);

    public DialogueDatabaseData? GetDialogueDatabaseDataByQuery(string? id) => _dialoguePersistentDatabase?.GetDialogueDatabaseDataByQuery(id);

    /// <summary>
    /// A null result can also mean the database is not set yet, so it does not prove that the id is
    /// unknown.
    /// </summary>
    public virtual DialogueDatabaseData? GetDialogueDatabaseData(string? id) => _dialoguePersistentDatabase?.GetDialogueDatabaseData(id);

    public List<DialogueDatabaseData> GetAllDialogueDatabaseDataByQuery() => _dialoguePersistentDatabase?.GetAllDialogueDatabaseDataByQuery() ?? new List<DialogueDatabaseData>();

    public virtual List<DialogueDatabaseData> GetAllDialogueDatabaseData() => _dialoguePersistentDatabase?.GetAllDialogueDatabaseData() ?? new List<DialogueDatabaseData>();

    /// <summary>
    /// An empty result is likewise ambiguous: no matching rows, or no database yet.
    /// </summary>
    public List<DialogueDatabaseData> QueryForMultipleDialogueDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForMultipleDialogueDatabaseData(query, parameters) ?? new List<DialogueDatabaseData>();

    public string DialogueAudioDatabaseDataTableName => DialoguePersistentDatabase.DialogueAudioDatabaseDataTableName;

    public DialogueAudioDatabaseData? QueryForSingleDialogueAudioDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForSingleDialogueAudioDatabaseData(query, parameters);

    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseDataByQuery(string? id) => _dialoguePersistentDatabase?.GetDialogueAudioDatabaseDataByQuery(id);

    /// <summary>
    /// The id is that of the voice row itself; the line it belongs to is in the row's DialogueID.
    /// </summary>
    public virtual DialogueAudioDatabaseData? GetDialogueAudioDatabaseData(string? id) => _dialoguePersistentDatabase?.GetDialogueAudioDatabaseData(id);

    public List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseDataByQuery() => _dialoguePersistentDatabase?.GetAllDialogueAudioDatabaseDataByQuery() ?? new List<DialogueAudioDatabaseData>();

    public virtual List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseData() => _dialoguePersistentDatabase?.GetAllDialogueAudioDatabaseData() ?? new List<DialogueAudioDatabaseData>();

    public List<DialogueAudioDatabaseData> QueryForMultipleDialogueAudioDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForMultipleDialogueAudioDatabaseData(query, parameters) ?? new List<DialogueAudioDatabaseData>();

    public string DialogueChoiceDatabaseDataTableName => DialoguePersistentDatabase.DialogueChoiceDatabaseDataTableName;

    public DialogueChoiceDatabaseData? QueryForSingleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForSingleDialogueChoiceDatabaseData(query, parameters);

    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseDataByQuery(string? id) => _dialoguePersistentDatabase?.GetDialogueChoiceDatabaseDataByQuery(id);

    /// <summary>
    /// Looks up one answer by the answer's own id; the row carries no id of the line that offers
    /// it.
    /// </summary>
    public virtual DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string? id) => _dialoguePersistentDatabase?.GetDialogueChoiceDatabaseData(id);

    public List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseDataByQuery() => _dialoguePersistentDatabase?.GetAllDialogueChoiceDatabaseDataByQuery() ?? new List<DialogueChoiceDatabaseData>();

    public virtual List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseData() => _dialoguePersistentDatabase?.GetAllDialogueChoiceDatabaseData() ?? new List<DialogueChoiceDatabaseData>();

    public List<DialogueChoiceDatabaseData> QueryForMultipleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _dialoguePersistentDatabase?.QueryForMultipleDialogueChoiceDatabaseData(query, parameters) ?? new List<DialogueChoiceDatabaseData>();
}
