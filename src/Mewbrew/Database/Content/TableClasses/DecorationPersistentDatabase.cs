/*
 * Covers four tables about decorations, linked by nothing but the ID and name values in their
 * rows: the decorations, their set and location, their animation prefabs, and the atlas that
 * belongs to an image name. Each has a static schema and a ContentTable that the constructor
 * creates from it through the base class. Every public method other than CacheData forwards to one
 * table, so following a decoration to its location takes a second call with the decoration's ID.
 * Adding a table means touching the schema, field, constructor, TableSchemas and CacheData
 * together.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The decoration tables of the content database: decorations, where they belong, their animation templates and their atlases.</summary>
public sealed class DecorationPersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// Each name is passed as the first argument of its schema below and has to match the table in
    /// the database exactly as written in SQL.
    /// </summary>
    public const string DecorationDatabaseDataTableName = "DecorationDatabaseData";
    public const string DecorationLocationDatabaseDataTableName = "DecorationLocationDatabaseData";
    public const string DecorationAnimationDatabaseDataTableName = "DecorationAnimationDatabaseData";
    public const string DecorationSpriteMapDatabaseDataTableName = "DecorationSpriteMapDatabaseData";

    /// <summary>
    /// ID falls back to an empty string when the column is null; LocalizedNameID, PrefabName and
    /// IconName stay null. Price and Reward are one PlayerTransactionData each, while
    /// AnyRequirements is an array of them, so a change to that type reaches three columns here as
    /// well as UnlockRequirement in the café table. The property subDecorData begins with a small
    /// letter, and nameof carries that spelling into the column name.
    /// </summary>
    public static readonly ContentTableSchema<DecorationDatabaseData> DecorationDatabaseDataSchema = new(
        DecorationDatabaseDataTableName,
        nameof(DecorationDatabaseData.ID),
        ContentColumn.Text<DecorationDatabaseData>(nameof(DecorationDatabaseData.ID), row => row.ID, (row, value) => row.ID = value ?? string.Empty),
        ContentColumn.Text<DecorationDatabaseData>(nameof(DecorationDatabaseData.LocalizedNameID), row => row.LocalizedNameID, (row, value) => row.LocalizedNameID = value),
        ContentColumn.Encoded<DecorationDatabaseData, PlayerTransactionData>(nameof(DecorationDatabaseData.Price), row => row.Price, (row, value) => row.Price = value),
        ContentColumn.Encoded<DecorationDatabaseData, PlayerTransactionData[]>(nameof(DecorationDatabaseData.AnyRequirements), row => row.AnyRequirements, (row, value) => row.AnyRequirements = value),
        ContentColumn.Encoded<DecorationDatabaseData, PlayerTransactionData>(nameof(DecorationDatabaseData.Reward), row => row.Reward, (row, value) => row.Reward = value),
        ContentColumn.Text<DecorationDatabaseData>(nameof(DecorationDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value),
        ContentColumn.Encoded<DecorationDatabaseData, SubDecorData[]>(nameof(DecorationDatabaseData.subDecorData), row => row.subDecorData, (row, value) => row.subDecorData = value),
        ContentColumn.Text<DecorationDatabaseData>(nameof(DecorationDatabaseData.IconName), row => row.IconName, (row, value) => row.IconName = value),
        ContentColumn.Integer<DecorationDatabaseData>(nameof(DecorationDatabaseData.AnimationVersion), row => row.AnimationVersion, (row, value) => row.AnimationVersion = value));

    /// <summary>
    /// The key is DecorationID, so a lookup answers where a given decoration belongs. The reverse
    /// question, which decorations belong to a location or set, needs a query on LocationID or
    /// DecorationSetID, or a pass over the full list.
    /// </summary>
    public static readonly ContentTableSchema<DecorationLocationDatabaseData> DecorationLocationDatabaseDataSchema = new(
        DecorationLocationDatabaseDataTableName,
        nameof(DecorationLocationDatabaseData.DecorationID),
        ContentColumn.Text<DecorationLocationDatabaseData>(nameof(DecorationLocationDatabaseData.DecorationID), row => row.DecorationID, (row, value) => row.DecorationID = value),
        ContentColumn.Text<DecorationLocationDatabaseData>(nameof(DecorationLocationDatabaseData.DecorationSetID), row => row.DecorationSetID, (row, value) => row.DecorationSetID = value),
        ContentColumn.Text<DecorationLocationDatabaseData>(nameof(DecorationLocationDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value));

    /// <summary>
    /// The animation has its own ID and prefab name; no column here points back to a decoration.
    /// Both texts may be null after reading, including the key.
    /// </summary>
    public static readonly ContentTableSchema<DecorationAnimationDatabaseData> DecorationAnimationDatabaseDataSchema = new(
        DecorationAnimationDatabaseDataTableName,
        nameof(DecorationAnimationDatabaseData.ID),
        ContentColumn.Text<DecorationAnimationDatabaseData>(nameof(DecorationAnimationDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<DecorationAnimationDatabaseData>(nameof(DecorationAnimationDatabaseData.AnimationPrefabName), row => row.AnimationPrefabName, (row, value) => row.AnimationPrefabName = value));

    /// <summary>
    /// Keyed by image name instead of an ID, so the lookup goes from an image to its atlas. Finding
    /// the images of one atlas needs a query on AtlasName.
    /// </summary>
    public static readonly ContentTableSchema<DecorationSpriteMapDatabaseData> DecorationSpriteMapDatabaseDataSchema = new(
        DecorationSpriteMapDatabaseDataTableName,
        nameof(DecorationSpriteMapDatabaseData.ImageName),
        ContentColumn.Text<DecorationSpriteMapDatabaseData>(nameof(DecorationSpriteMapDatabaseData.ImageName), row => row.ImageName, (row, value) => row.ImageName = value),
        ContentColumn.Text<DecorationSpriteMapDatabaseData>(nameof(DecorationSpriteMapDatabaseData.AtlasName), row => row.AtlasName, (row, value) => row.AtlasName = value));

    /// <summary>
    /// Each field is tied to its row type, so a method that forwards to the wrong table fails to
    /// compile.
    /// </summary>
    private readonly ContentTable<DecorationDatabaseData> _decorations;
    private readonly ContentTable<DecorationLocationDatabaseData> _locations;
    private readonly ContentTable<DecorationAnimationDatabaseData> _animations;
    private readonly ContentTable<DecorationSpriteMapDatabaseData> _spriteMaps;

    public DecorationPersistentDatabase()
    {
        // The four calls do not depend on one another, but the fields are non-nullable, and each
        // needs its table before any public method can use it.
        _decorations = CreateTable(DecorationDatabaseDataSchema);
        _locations = CreateTable(DecorationLocationDatabaseDataSchema);
        _animations = CreateTable(DecorationAnimationDatabaseDataSchema);
        _spriteMaps = CreateTable(DecorationSpriteMapDatabaseDataSchema);
    }

    /// <summary>
    /// Typed as the non-generic interface, because four schemas with different row types could not
    /// share one list of a single generic type.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas =>
        [DecorationDatabaseDataSchema, DecorationLocationDatabaseDataSchema, DecorationAnimationDatabaseDataSchema, DecorationSpriteMapDatabaseDataSchema];

    public override void CacheData()
    {
        // The tables are refreshed in turn, not as one unit. If the third call throws, decorations
        // and locations hold refreshed data while animations and sprite maps do not, so a caller
        // that catches the exception should run the whole method again.
        _decorations.CacheData();
        _locations.CacheData();
        _animations.CacheData();
        _spriteMaps.CacheData();
    }

    /// <summary>
    /// Goes through the table's Get, a separate path from GetByQuery on the next method; choose
    /// between them on purpose, since they are not one method under two names.
    /// </summary>
    public DecorationDatabaseData? GetDecorationDatabaseData(string? id) => _decorations.Get(id);

    public DecorationDatabaseData? GetDecorationDatabaseDataByQuery(string? id) => _decorations.GetByQuery(id);

    public List<DecorationDatabaseData> GetAllDecorationDatabaseData() => _decorations.GetAll();

    /// <summary>
    /// Takes a decoration's ID, not a location's, despite the word Location in the name, because
    /// DecorationID is the key of that schema.
    /// </summary>
    public DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string? id) => _locations.Get(id);

    public List<DecorationLocationDatabaseData> GetAllDecorationLocationDatabaseData() => _locations.GetAll();

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseData(string? id) => _animations.Get(id);

    public List<DecorationAnimationDatabaseData> GetAllDecorationAnimationDatabaseData() => _animations.GetAll();

    /// <summary>
    /// The id parameter is an image name here. A null result means that the caller has no atlas
    /// name to go on with.
    /// </summary>
    public DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => _spriteMaps.Get(id);

    public List<DecorationSpriteMapDatabaseData> GetAllDecorationSpriteMapDatabaseData() => _spriteMaps.GetAll();

    public DecorationDatabaseData? QueryForSingleDecorationDatabaseData(string query, params object?[] parameters) => _decorations.QueryForSingle(query, parameters);

    public List<DecorationDatabaseData> GetAllDecorationDatabaseDataByQuery() => _decorations.GetAllByQuery();

    /// <summary>
    /// Rows come back as full DecorationDatabaseData objects, so the query should supply the
    /// columns of that schema and not just the few a caller wants.
    /// </summary>
    public List<DecorationDatabaseData> QueryForMultipleDecorationDatabaseData(string query, params object?[] parameters) => _decorations.QueryForMultiple(query, parameters);

    public DecorationDatabaseData ConvertDecorationDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _decorations.ConvertFromHandle(statement);

    public DecorationLocationDatabaseData? QueryForSingleDecorationLocationDatabaseData(string query, params object?[] parameters) => _locations.QueryForSingle(query, parameters);

    public DecorationLocationDatabaseData? GetDecorationLocationDatabaseDataByQuery(string? id) => _locations.GetByQuery(id);

    public List<DecorationLocationDatabaseData> GetAllDecorationLocationDatabaseDataByQuery() => _locations.GetAllByQuery();

    public List<DecorationLocationDatabaseData> QueryForMultipleDecorationLocationDatabaseData(string query, params object?[] parameters) => _locations.QueryForMultiple(query, parameters);

    /// <summary>
    /// The statement has to come from a query on the location table. Its type does not show which
    /// table it reads, so the compiler cannot catch a statement from another one.
    /// </summary>
    public DecorationLocationDatabaseData ConvertDecorationLocationDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _locations.ConvertFromHandle(statement);

    public DecorationAnimationDatabaseData? QueryForSingleDecorationAnimationDatabaseData(string query, params object?[] parameters) => _animations.QueryForSingle(query, parameters);

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseDataByQuery(string? id) => _animations.GetByQuery(id);

    public List<DecorationAnimationDatabaseData> GetAllDecorationAnimationDatabaseDataByQuery() => _animations.GetAllByQuery();

    public List<DecorationAnimationDatabaseData> QueryForMultipleDecorationAnimationDatabaseData(string query, params object?[] parameters) => _animations.QueryForMultiple(query, parameters);

    public DecorationAnimationDatabaseData ConvertDecorationAnimationDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _animations.ConvertFromHandle(statement);

    public DecorationSpriteMapDatabaseData? QueryForSingleDecorationSpriteMapDatabaseData(string query, params object?[] parameters) => _spriteMaps.QueryForSingle(query, parameters);

    /// <summary>
    /// Matches on ImageName, as the schema names that column as the key, so an atlas name passed
    /// here is compared with image names.
    /// </summary>
    public DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseDataByQuery(string? id) => _spriteMaps.GetByQuery(id);

    public List<DecorationSpriteMapDatabaseData> GetAllDecorationSpriteMapDatabaseDataByQuery() => _spriteMaps.GetAllByQuery();

    public List<DecorationSpriteMapDatabaseData> QueryForMultipleDecorationSpriteMapDatabaseData(string query, params object?[] parameters) => _spriteMaps.QueryForMultiple(query, parameters);

    /// <summary>
    /// The wrapper neither steps nor finalizes the statement, so both remain matters for the code
    /// that prepared it and for ContentTable.
    /// </summary>
    public DecorationSpriteMapDatabaseData ConvertDecorationSpriteMapDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _spriteMaps.ConvertFromHandle(statement);
}
