/*
 * Serves two independent tables, characters and speaker colours, each keyed by its own ID column.
 * The schemas translate between columns and row properties, the constructor makes one ContentTable
 * per schema, and the public methods forward to one table or the other. No method joins the two: a
 * caller that needs a character together with its colours makes two calls. CacheData has to cover
 * both, as refreshing one does nothing for the other.
 */
using System.Numerics;

namespace Mewbrew.Database;

/// <summary>The character tables of the content database: the café's figures and the dialogue speakers' colours.</summary>
public sealed class CharacterPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string CharacterDatabaseDataTableName = "CharacterDatabaseData";
    public const string CharacterColorDatabaseDataTableName = "CharacterColorDatabaseData";

    /// <summary>
    /// ID and ReferenceID replace null with an empty string, while AnimationType, PrefabName and
    /// LocalizationID let null through, so readers of those three need a null check. CharacterType
    /// is both a property and its enum type: nameof takes the property for the column name, and the
    /// second type argument is the enum. PreferredScale is a two-part vector kept in a single
    /// encoded column.
    /// </summary>
    public static readonly ContentTableSchema<CharacterDatabaseData> CharacterDatabaseDataSchema = new(
        CharacterDatabaseDataTableName,
        nameof(CharacterDatabaseData.ID),
        ContentColumn.Text<CharacterDatabaseData>(nameof(CharacterDatabaseData.ID), row => row.ID, (row, value) => row.ID = value ?? string.Empty),
        ContentColumn.Text<CharacterDatabaseData>(nameof(CharacterDatabaseData.ReferenceID), row => row.ReferenceID, (row, value) => row.ReferenceID = value ?? string.Empty),
        ContentColumn.Text<CharacterDatabaseData>(nameof(CharacterDatabaseData.AnimationType), row => row.AnimationType, (row, value) => row.AnimationType = value),
        ContentColumn.Text<CharacterDatabaseData>(nameof(CharacterDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value),
        ContentColumn.Encoded<CharacterDatabaseData, Vector2>(nameof(CharacterDatabaseData.PreferredScale), row => row.PreferredScale, (row, value) => row.PreferredScale = value),
        ContentColumn.Enumeration<CharacterDatabaseData, CharacterType>(nameof(CharacterDatabaseData.CharacterType), row => row.CharacterType, (row, value) => row.CharacterType = value),
        ContentColumn.Text<CharacterDatabaseData>(nameof(CharacterDatabaseData.LocalizationID), row => row.LocalizationID, (row, value) => row.LocalizationID = value));

    /// <summary>
    /// ActorNameText is an ordinary column, so finding colours by a speaker's name takes a query or
    /// a scan, not a key lookup. PanelNameColor is carried as text and is neither parsed nor
    /// checked here; it may be null.
    /// </summary>
    public static readonly ContentTableSchema<CharacterColorDatabaseData> CharacterColorDatabaseDataSchema = new(
        CharacterColorDatabaseDataTableName,
        nameof(CharacterColorDatabaseData.ID),
        ContentColumn.Text<CharacterColorDatabaseData>(nameof(CharacterColorDatabaseData.ID), row => row.ID, (row, value) => row.ID = value ?? string.Empty),
        ContentColumn.Text<CharacterColorDatabaseData>(nameof(CharacterColorDatabaseData.ActorNameText), row => row.ActorNameText, (row, value) => row.ActorNameText = value),
        ContentColumn.Text<CharacterColorDatabaseData>(nameof(CharacterColorDatabaseData.PanelNameColor), row => row.PanelNameColor, (row, value) => row.PanelNameColor = value));

    private readonly ContentTable<CharacterDatabaseData> _characters;
    private readonly ContentTable<CharacterColorDatabaseData> _colors;

    public CharacterPersistentDatabase()
    {
        // CreateTable gets its row type from the schema argument, so giving a field the wrong
        // schema is a compile error and not a fault at run time.
        _characters = CreateTable(CharacterDatabaseDataSchema);
        _colors = CreateTable(CharacterColorDatabaseDataSchema);
    }

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [CharacterDatabaseDataSchema, CharacterColorDatabaseDataSchema];

    public override void CacheData()
    {
        // Characters are refreshed first; an exception here stops the colours from being
        // refreshed.
        _characters.CacheData();
        _colors.CacheData();
    }

    public CharacterDatabaseData? GetCharacterDatabaseData(string? id) => _characters.Get(id);

    public List<CharacterDatabaseData> GetAllCharacterDatabaseData() => _characters.GetAll();

    /// <summary>
    /// Expects the ID of a colour row. Nothing in this class states that it equals a character's
    /// ID.
    /// </summary>
    public CharacterColorDatabaseData? GetCharacterColorDatabaseData(string? id) => _colors.Get(id);

    public List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseData() => _colors.GetAll();

    public CharacterColorDatabaseData? QueryForSingleCharacterColorDatabaseData(string query, params object?[] parameters) => _colors.QueryForSingle(query, parameters);

    public CharacterColorDatabaseData? GetCharacterColorDatabaseDataByQuery(string? id) => _colors.GetByQuery(id);

    public List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseDataByQuery() => _colors.GetAllByQuery();

    public List<CharacterColorDatabaseData> QueryForMultipleCharacterColorDatabaseData(string query, params object?[] parameters) => _colors.QueryForMultiple(query, parameters);

    /// <summary>
    /// Unlike the single-row query, this returns a non-nullable row, so it is meant for a statement
    /// already placed on a row.
    /// </summary>
    public CharacterColorDatabaseData ConvertCharacterColorDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _colors.ConvertFromHandle(statement);

    public CharacterDatabaseData? QueryForSingleCharacterDatabaseData(string query, params object?[] parameters) => _characters.QueryForSingle(query, parameters);

    public CharacterDatabaseData? GetCharacterDatabaseDataByQuery(string? id) => _characters.GetByQuery(id);

    public List<CharacterDatabaseData> GetAllCharacterDatabaseDataByQuery() => _characters.GetAllByQuery();

    /// <summary>
    /// Passing a bare null as the sole extra argument makes the whole parameters array null instead
    /// of an array holding one null. Cast it to object to pass a null value.
    /// </summary>
    public List<CharacterDatabaseData> QueryForMultipleCharacterDatabaseData(string query, params object?[] parameters) => _characters.QueryForMultiple(query, parameters);

    public CharacterDatabaseData ConvertCharacterDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _characters.ConvertFromHandle(statement);
}
