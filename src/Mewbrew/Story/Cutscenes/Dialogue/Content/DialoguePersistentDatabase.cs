/*
 * Maps four SQLite tables to typed dialogue rows. Each static schema pairs a table name and key
 * column with a getter and setter per column; the constructor turns each schema into a table
 * object, and the public methods forward to the object of their row type without logic of their
 * own. Caching goes through CacheData, which fills the tables in turn. A further table needs its
 * name constant, schema, field, CreateTable call, TableSchemas entry and CacheData line, since
 * nothing here discovers tables by itself.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The dialogue tables of the content database: video subtitles, lines, voice clips and answers. Table names come only from the constants here; lookups by key bind the id.</summary>
public sealed class DialoguePersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// Handed to the matching schema as its table name. As a const it is copied into assemblies
    /// that use it, so a changed value reaches them only when they are rebuilt.
    /// </summary>
    public const string FmvDialogueDatabaseDataTableName = "FmvDialogueDatabaseData";
    public const string DialogueDatabaseDataTableName = "DialogueDatabaseData";
    public const string DialogueAudioDatabaseDataTableName = "DialogueAudioDatabaseData";
    public const string DialogueChoiceDatabaseDataTableName = "DialogueChoiceDatabaseData";

    /// <summary>
    /// The key column is LineID, the same property the row's GetID returns, whereas the other three
    /// tables are keyed by ID. Column names come from nameof, so renaming a property of the row
    /// also renames the column this schema expects.
    /// </summary>
    public static readonly ContentTableSchema<FmvDialogueDatabaseData> FmvDialogueDatabaseDataSchema = new(
        FmvDialogueDatabaseDataTableName,
        nameof(FmvDialogueDatabaseData.LineID),
        ContentColumn.Text<FmvDialogueDatabaseData>(nameof(FmvDialogueDatabaseData.LineID), row => row.LineID, (row, value) => row.LineID = value),
        ContentColumn.Text<FmvDialogueDatabaseData>(nameof(FmvDialogueDatabaseData.LineTextID), row => row.LineTextID, (row, value) => row.LineTextID = value),
        ContentColumn.Integer<FmvDialogueDatabaseData>(nameof(FmvDialogueDatabaseData.Order), row => row.Order, (row, value) => row.Order = value),
        ContentColumn.Real<FmvDialogueDatabaseData>(nameof(FmvDialogueDatabaseData.TimingStart), row => row.TimingStart, (row, value) => row.TimingStart = value),
        ContentColumn.Real<FmvDialogueDatabaseData>(nameof(FmvDialogueDatabaseData.TimingEnd), row => row.TimingEnd, (row, value) => row.TimingEnd = value));

    /// <summary>
    /// Four plain text columns and one encoded: spineSlot holds a whole list of
    /// DialogueSpineSlotData in a single column. Its column name starts in lower case because
    /// nameof takes the member's name exactly as declared.
    /// </summary>
    public static readonly ContentTableSchema<DialogueDatabaseData> DialogueDatabaseDataSchema = new(
        DialogueDatabaseDataTableName,
        nameof(DialogueDatabaseData.ID),
        ContentColumn.Text<DialogueDatabaseData>(nameof(DialogueDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<DialogueDatabaseData>(nameof(DialogueDatabaseData.TextDialogue), row => row.TextDialogue, (row, value) => row.TextDialogue = value),
        ContentColumn.Text<DialogueDatabaseData>(nameof(DialogueDatabaseData.ActorNameText), row => row.ActorNameText, (row, value) => row.ActorNameText = value),
        ContentColumn.Text<DialogueDatabaseData>(nameof(DialogueDatabaseData.HighlightedReferenceID), row => row.HighlightedReferenceID, (row, value) => row.HighlightedReferenceID = value),
        ContentColumn.Encoded<DialogueDatabaseData, List<DialogueSpineSlotData>>(nameof(DialogueDatabaseData.spineSlot), row => row.spineSlot, (row, value) => row.spineSlot = value));

    /// <summary>
    /// The key is the audio row's own ID, while DialogueID, which ties the clip to a spoken line,
    /// is an ordinary column. Finding the clip of a line therefore means filtering rows by
    /// DialogueID, not looking up by key.
    /// </summary>
    public static readonly ContentTableSchema<DialogueAudioDatabaseData> DialogueAudioDatabaseDataSchema = new(
        DialogueAudioDatabaseDataTableName,
        nameof(DialogueAudioDatabaseData.ID),
        ContentColumn.Text<DialogueAudioDatabaseData>(nameof(DialogueAudioDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<DialogueAudioDatabaseData>(nameof(DialogueAudioDatabaseData.DialogueID), row => row.DialogueID, (row, value) => row.DialogueID = value),
        ContentColumn.Text<DialogueAudioDatabaseData>(nameof(DialogueAudioDatabaseData.AudioID), row => row.AudioID, (row, value) => row.AudioID = value));

    /// <summary>
    /// Holds just the answer's ID and its text. No column links an answer to the line that offers
    /// it, so a caller has to know the IDs of the answers it wants.
    /// </summary>
    public static readonly ContentTableSchema<DialogueChoiceDatabaseData> DialogueChoiceDatabaseDataSchema = new(
        DialogueChoiceDatabaseDataTableName,
        nameof(DialogueChoiceDatabaseData.ID),
        ContentColumn.Text<DialogueChoiceDatabaseData>(nameof(DialogueChoiceDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<DialogueChoiceDatabaseData>(nameof(DialogueChoiceDatabaseData.TextDialogue), row => row.TextDialogue, (row, value) => row.TextDialogue = value));

    /// <summary>
    /// One table object per schema, assigned once in the constructor. The row type is part of the
    /// field's type, so pairing a field with another table's schema does not compile.
    /// </summary>
    private readonly ContentTable<FmvDialogueDatabaseData> _fmvDialogue;
    private readonly ContentTable<DialogueDatabaseData> _dialogue;
    private readonly ContentTable<DialogueAudioDatabaseData> _dialogueAudio;
    private readonly ContentTable<DialogueChoiceDatabaseData> _dialogueChoice;

    /// <summary>
    /// The static schemas are initialised before they are first read, so CreateTable receives
    /// finished schemas here.
    /// </summary>
    public DialoguePersistentDatabase()
    {
        _fmvDialogue = CreateTable(FmvDialogueDatabaseDataSchema);
        _dialogue = CreateTable(DialogueDatabaseDataSchema);
        _dialogueAudio = CreateTable(DialogueAudioDatabaseDataSchema);
        _dialogueChoice = CreateTable(DialogueChoiceDatabaseDataSchema);
    }

    /// <summary>
    /// Builds a new list on each read, but its elements are the same shared schema instances the
    /// constructor used. A table left out here would still work through its field, yet be missing
    /// for code that walks the schemas.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [FmvDialogueDatabaseDataSchema, DialogueDatabaseDataSchema, DialogueAudioDatabaseDataSchema, DialogueChoiceDatabaseDataSchema];

    /// <summary>
    /// The tables are cached one after another; an exception from one leaves those after it
    /// untouched by this call.
    /// </summary>
    public override void CacheData()
    {
        _fmvDialogue.CacheData();
        _dialogue.CacheData();
        _dialogueAudio.CacheData();
        _dialogueChoice.CacheData();
    }

    /// <summary>
    /// The query text is passed on unchanged and its values travel separately in parameters, so
    /// values belong there and not inside the text. Null is a possible answer, which the caller has
    /// to handle.
    /// </summary>
    public FmvDialogueDatabaseData? QueryForSingleFmvDialogueDatabaseData(string query, params object?[] parameters) => _fmvDialogue.QueryForSingle(query, parameters);

    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseDataByQuery(string? id) => _fmvDialogue.GetByQuery(id);

    /// <summary>
    /// Takes a null id without complaint from the compiler and may return null, so a caller can
    /// pass an optional ID straight in but must check the result.
    /// </summary>
    public FmvDialogueDatabaseData? GetFmvDialogueDatabaseData(string? id) => _fmvDialogue.Get(id);

    public List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseDataByQuery() => _fmvDialogue.GetAllByQuery();

    public List<FmvDialogueDatabaseData> GetAllFmvDialogueDatabaseData() => _fmvDialogue.GetAll();

    public List<FmvDialogueDatabaseData> QueryForMultipleFmvDialogueDatabaseData(string query, params object?[] parameters) => _fmvDialogue.QueryForMultiple(query, parameters);

    public DialogueDatabaseData? QueryForSingleDialogueDatabaseData(string query, params object?[] parameters) => _dialogue.QueryForSingle(query, parameters);

    public DialogueDatabaseData? GetDialogueDatabaseDataByQuery(string? id) => _dialogue.GetByQuery(id);

    /// <summary>
    /// The id is the line's own ID, the key named in DialogueDatabaseDataSchema, not the term in
    /// TextDialogue.
    /// </summary>
    public DialogueDatabaseData? GetDialogueDatabaseData(string? id) => _dialogue.Get(id);

    public List<DialogueDatabaseData> GetAllDialogueDatabaseDataByQuery() => _dialogue.GetAllByQuery();

    public List<DialogueDatabaseData> GetAllDialogueDatabaseData() => _dialogue.GetAll();

    public List<DialogueDatabaseData> QueryForMultipleDialogueDatabaseData(string query, params object?[] parameters) => _dialogue.QueryForMultiple(query, parameters);

    public DialogueAudioDatabaseData? QueryForSingleDialogueAudioDatabaseData(string query, params object?[] parameters) => _dialogueAudio.QueryForSingle(query, parameters);

    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseDataByQuery(string? id) => _dialogueAudio.GetByQuery(id);

    /// <summary>
    /// Expects the ID of the audio row. Given a row with ID "a1" and DialogueID "d1", the key to
    /// pass is "a1"; "d1" is the value of another column.
    /// </summary>
    public DialogueAudioDatabaseData? GetDialogueAudioDatabaseData(string? id) => _dialogueAudio.Get(id);

    public List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseDataByQuery() => _dialogueAudio.GetAllByQuery();

    public List<DialogueAudioDatabaseData> GetAllDialogueAudioDatabaseData() => _dialogueAudio.GetAll();

    public List<DialogueAudioDatabaseData> QueryForMultipleDialogueAudioDatabaseData(string query, params object?[] parameters) => _dialogueAudio.QueryForMultiple(query, parameters);

    public DialogueChoiceDatabaseData? QueryForSingleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _dialogueChoice.QueryForSingle(query, parameters);

    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseDataByQuery(string? id) => _dialogueChoice.GetByQuery(id);

    /// <summary>
    /// The id is that of the single answer, not of the line that offers it.
    /// </summary>
    public DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string? id) => _dialogueChoice.Get(id);

    public List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseDataByQuery() => _dialogueChoice.GetAllByQuery();

    public List<DialogueChoiceDatabaseData> GetAllDialogueChoiceDatabaseData() => _dialogueChoice.GetAll();

    public List<DialogueChoiceDatabaseData> QueryForMultipleDialogueChoiceDatabaseData(string query, params object?[] parameters) => _dialogueChoice.QueryForMultiple(query, parameters);

    /// <summary>
    /// Reads a row from a SQLite statement through the table's own column mapping. Unlike the
    /// lookups its return type is not nullable, so there is no "not found" answer to test for.
    /// </summary>
    public FmvDialogueDatabaseData ConvertFmvDialogueDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _fmvDialogue.ConvertFromHandle(statement);

    public DialogueDatabaseData ConvertDialogueDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _dialogue.ConvertFromHandle(statement);

    public DialogueAudioDatabaseData ConvertDialogueAudioDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _dialogueAudio.ConvertFromHandle(statement);

    public DialogueChoiceDatabaseData ConvertDialogueChoiceDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _dialogueChoice.ConvertFromHandle(statement);
}
