/*
 * Maps three SQLite content tables to typed rows: cafés by LocationID, camera boundaries by
 * BoundaryID and zoom groups by GroupName. The static schemas describe the columns and are shared
 * by all instances, while the constructor has the base class create a ContentTable from each one
 * for this instance. Public methods come in one set per table and pass their arguments straight to
 * it, so the row type in a method's name tells which table answers. CacheData refreshes the tables
 * one after another, and TableSchemas offers the schemas through a non-generic interface to code
 * that does not know the row types.
 */
using System.Numerics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The café tables of the content database: the cafés, their camera boundaries and the zoom groups of their items.</summary>
public sealed class CafePersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// A const is copied into any assembly that uses it at compile time, so after changing a table
    /// name, dependent assemblies have to be rebuilt to pick it up.
    /// </summary>
    public const string CafeDatabaseDataTableName = "CafeDatabaseData";
    public const string CafeCameraConfinerDatabaseDataTableName = "CafeCameraConfinerDatabaseData";
    public const string CameraZoomResponderGroupSettingsDatabaseDataTableName = "CameraZoomResponderGroupSettingsDatabaseData";

    /// <summary>
    /// The setters treat a missing text in two ways. LocationID, LocationNameID,
    /// LocationDescriptionID and LocationIconName turn null into an empty string, while PrefabName,
    /// LocationBGM and WorldID keep it. A row with null in both LocationNameID and WorldID thus
    /// ends up with an empty name ID and a null world, so code that looks for a missing value must
    /// test each kind differently. UnlockRequirement and CameraDefaultPosition are structured
    /// values and go through Encoded rather than a plain column.
    /// </summary>
    public static readonly ContentTableSchema<CafeDatabaseData> CafeDatabaseDataSchema = new(
        CafeDatabaseDataTableName,
        nameof(CafeDatabaseData.LocationID),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationNameID), row => row.LocationNameID, (row, value) => row.LocationNameID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationDescriptionID), row => row.LocationDescriptionID, (row, value) => row.LocationDescriptionID = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationIconName), row => row.LocationIconName, (row, value) => row.LocationIconName = value ?? string.Empty),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.LocationBGM), row => row.LocationBGM, (row, value) => row.LocationBGM = value),
        ContentColumn.Encoded<CafeDatabaseData, PlayerTransactionData>(nameof(CafeDatabaseData.UnlockRequirement), row => row.UnlockRequirement, (row, value) => row.UnlockRequirement = value),
        ContentColumn.Text<CafeDatabaseData>(nameof(CafeDatabaseData.WorldID), row => row.WorldID, (row, value) => row.WorldID = value),
        ContentColumn.Real<CafeDatabaseData>(nameof(CafeDatabaseData.DefaultZoomValue), row => row.DefaultZoomValue, (row, value) => row.DefaultZoomValue = value),
        ContentColumn.Encoded<CafeDatabaseData, Vector2>(nameof(CafeDatabaseData.CameraDefaultPosition), row => row.CameraDefaultPosition, (row, value) => row.CameraDefaultPosition = value));

    /// <summary>
    /// Both texts keep null as read, unlike the required texts of the café schema. The key is the
    /// boundary's own ID and the table has no café column, so a boundary cannot be selected by café
    /// from this table alone.
    /// </summary>
    public static readonly ContentTableSchema<CafeCameraConfinerDatabaseData> CafeCameraConfinerDatabaseDataSchema = new(
        CafeCameraConfinerDatabaseDataTableName,
        nameof(CafeCameraConfinerDatabaseData.BoundaryID),
        ContentColumn.Text<CafeCameraConfinerDatabaseData>(nameof(CafeCameraConfinerDatabaseData.BoundaryID), row => row.BoundaryID, (row, value) => row.BoundaryID = value),
        ContentColumn.Text<CafeCameraConfinerDatabaseData>(nameof(CafeCameraConfinerDatabaseData.PrefabName), row => row.PrefabName, (row, value) => row.PrefabName = value));

    /// <summary>
    /// GroupName is the key and Cafe is an ordinary column, so looking up by a café's ID does not
    /// find its groups. To get them, query on Cafe or filter the full list. OrthoSizeShowMin and
    /// OrthoSizeShowMax are read independently, and nothing here checks that the minimum is below
    /// the maximum.
    /// </summary>
    public static readonly ContentTableSchema<CameraZoomResponderGroupSettingsDatabaseData> CameraZoomResponderGroupSettingsDatabaseDataSchema = new(
        CameraZoomResponderGroupSettingsDatabaseDataTableName,
        nameof(CameraZoomResponderGroupSettingsDatabaseData.GroupName),
        ContentColumn.Text<CameraZoomResponderGroupSettingsDatabaseData>(nameof(CameraZoomResponderGroupSettingsDatabaseData.GroupName), row => row.GroupName, (row, value) => row.GroupName = value),
        ContentColumn.Real<CameraZoomResponderGroupSettingsDatabaseData>(nameof(CameraZoomResponderGroupSettingsDatabaseData.OrthoSizeShowMin), row => row.OrthoSizeShowMin, (row, value) => row.OrthoSizeShowMin = value),
        ContentColumn.Real<CameraZoomResponderGroupSettingsDatabaseData>(nameof(CameraZoomResponderGroupSettingsDatabaseData.OrthoSizeShowMax), row => row.OrthoSizeShowMax, (row, value) => row.OrthoSizeShowMax = value),
        ContentColumn.Text<CameraZoomResponderGroupSettingsDatabaseData>(nameof(CameraZoomResponderGroupSettingsDatabaseData.Cafe), row => row.Cafe, (row, value) => row.Cafe = value));

    /// <summary>
    /// These fields are set once in the constructor and are readonly, so a refresh works on the
    /// same table objects instead of replacing them.
    /// </summary>
    private readonly ContentTable<CafeDatabaseData> _cafes;
    private readonly ContentTable<CafeCameraConfinerDatabaseData> _confiners;
    private readonly ContentTable<CameraZoomResponderGroupSettingsDatabaseData> _zoomGroups;

    public CafePersistentDatabase()
    {
        // The schemas are static fields, so their initializers have run by the time they are read
        // here. Each CafePersistentDatabase asks for its own tables but passes the same schema
        // objects, which therefore must not be altered for one instance.
        _cafes = CreateTable(CafeDatabaseDataSchema);
        _confiners = CreateTable(CafeCameraConfinerDatabaseDataSchema);
        _zoomGroups = CreateTable(CameraZoomResponderGroupSettingsDatabaseDataSchema);
    }

    /// <summary>
    /// The list expression is evaluated again on each read, so callers should compare the schemas
    /// in it and not the list object itself.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas =>
        [CafeDatabaseDataSchema, CafeCameraConfinerDatabaseDataSchema, CameraZoomResponderGroupSettingsDatabaseDataSchema];

    public override void CacheData()
    {
        // The calls run in sequence with no handler around them: if the second throws, the cafés
        // are already refreshed and the zoom groups are not.
        _cafes.CacheData();
        _confiners.CacheData();
        _zoomGroups.CacheData();
    }

    /// <summary>
    /// The nullable result means a caller has to be ready for no row, and the id itself may be null
    /// as far as the signature goes.
    /// </summary>
    public CafeDatabaseData? GetCafeDatabaseData(string? id) => _cafes.Get(id);

    /// <summary>The row through SQL, the id bound as a parameter.</summary>
    public CafeDatabaseData? GetCafeDatabaseDataByQuery(string? id) => _cafes.GetByQuery(id);

    public List<CafeDatabaseData> GetAllCafeDatabaseData() => _cafes.GetAll();

    public CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseData(string? id) => _confiners.Get(id);

    public List<CafeCameraConfinerDatabaseData> GetAllCafeCameraConfinerDatabaseData() => _confiners.GetAll();

    /// <summary>
    /// The id is a GroupName here, not a LocationID, although both are plain strings and the
    /// compiler cannot tell them apart.
    /// </summary>
    public CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string? id) => _zoomGroups.Get(id);

    public List<CameraZoomResponderGroupSettingsDatabaseData> GetAllCameraZoomResponderGroupSettingsDatabaseData() => _zoomGroups.GetAll();

    public CafeDatabaseData? QueryForSingleCafeDatabaseData(string query, params object?[] parameters) => _cafes.QueryForSingle(query, parameters);

    public List<CafeDatabaseData> GetAllCafeDatabaseDataByQuery() => _cafes.GetAllByQuery();

    /// <summary>
    /// C# lets a string array stand in for the whole params array: passing one with two entries
    /// supplies two parameters, whereas an int array with two entries arrives as a single
    /// parameter. Cast to object to pass an array as one value.
    /// </summary>
    public List<CafeDatabaseData> QueryForMultipleCafeDatabaseData(string query, params object?[] parameters) => _cafes.QueryForMultiple(query, parameters);

    /// <summary>
    /// SQLite has column values to read only after a step of the statement has returned a row. This
    /// method does not step the statement, so the caller has to do that first.
    /// </summary>
    public CafeDatabaseData ConvertCafeDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _cafes.ConvertFromHandle(statement);

    public CafeCameraConfinerDatabaseData? QueryForSingleCafeCameraConfinerDatabaseData(string query, params object?[] parameters) => _confiners.QueryForSingle(query, parameters);

    public CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseDataByQuery(string? id) => _confiners.GetByQuery(id);

    public List<CafeCameraConfinerDatabaseData> GetAllCafeCameraConfinerDatabaseDataByQuery() => _confiners.GetAllByQuery();

    public List<CafeCameraConfinerDatabaseData> QueryForMultipleCafeCameraConfinerDatabaseData(string query, params object?[] parameters) => _confiners.QueryForMultiple(query, parameters);

    public CafeCameraConfinerDatabaseData ConvertCafeCameraConfinerDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _confiners.ConvertFromHandle(statement);

    public CameraZoomResponderGroupSettingsDatabaseData? QueryForSingleCameraZoomResponderGroupSettingsDatabaseData(string query, params object?[] parameters) => _zoomGroups.QueryForSingle(query, parameters);

    public CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseDataByQuery(string? id) => _zoomGroups.GetByQuery(id);

    public List<CameraZoomResponderGroupSettingsDatabaseData> GetAllCameraZoomResponderGroupSettingsDatabaseDataByQuery() => _zoomGroups.GetAllByQuery();

    /// <summary>
    /// The query text is forwarded unchanged, so it has to select from the zoom group table itself;
    /// values belong in the parameters rather than in the text.
    /// </summary>
    public List<CameraZoomResponderGroupSettingsDatabaseData> QueryForMultipleCameraZoomResponderGroupSettingsDatabaseData(string query, params object?[] parameters) => _zoomGroups.QueryForMultiple(query, parameters);

    public CameraZoomResponderGroupSettingsDatabaseData ConvertCameraZoomResponderGroupSettingsDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _zoomGroups.ConvertFromHandle(statement);
}
