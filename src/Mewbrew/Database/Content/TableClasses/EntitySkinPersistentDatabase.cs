/*
 * Declares the column layout of three skin tables and gives reads of them, from memory or through
 * SQL. Static schemas say which cell fills which field, the constructor makes a ContentTable from
 * each, and the read methods forward to the table of their row type. CacheData has to run before
 * the plain GetAll and get-by-id methods find anything, since they look only at the caches. The
 * ByQuery and QueryFor methods go to the database at the time of the call and build new row
 * objects.
 */
namespace Mewbrew.Database;

/// <summary>The skin tables of the content database: the iso, portrait and banter looks of every character.</summary>
public sealed class EntitySkinPersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// The schema puts this name into its SELECT, CREATE TABLE and INSERT texts without quotes,
    /// unlike the column names, so it has to be a valid bare SQL identifier.
    /// </summary>
    public const string IsoSkinDatabaseDataTableName = "IsoSkinDatabaseData";
    public const string PortraitSkinDatabaseDataTableName = "PortraitSkinDatabaseData";
    public const string BanterSkinDatabaseDataTableName = "BanterSkinDatabaseData";

    /// <summary>
    /// Cells are matched by position: IsoSkinID is index 0 and Status index 4, so moving an entry
    /// here without moving the table's column fills the wrong fields. A NULL IsoSkinID or
    /// ReferenceID becomes an empty string, while the two skeleton names stay null. A NULL key
    /// therefore passes the missing-key check in CacheData, and two such rows raise the
    /// duplicate-key error instead.
    /// </summary>
    public static readonly ContentTableSchema<IsoSkinDatabaseData> IsoSkinDatabaseDataSchema = new(
        IsoSkinDatabaseDataTableName,
        nameof(IsoSkinDatabaseData.IsoSkinID),
        ContentColumn.Text<IsoSkinDatabaseData>(nameof(IsoSkinDatabaseData.IsoSkinID), row => row.IsoSkinID, (row, value) => row.IsoSkinID = value ?? string.Empty),
        ContentColumn.Text<IsoSkinDatabaseData>(nameof(IsoSkinDatabaseData.ReferenceID), row => row.ReferenceID, (row, value) => row.ReferenceID = value ?? string.Empty),
        ContentColumn.Text<IsoSkinDatabaseData>(nameof(IsoSkinDatabaseData.IsoSkeletonAssetName), row => row.IsoSkeletonAssetName, (row, value) => row.IsoSkeletonAssetName = value),
        ContentColumn.Text<IsoSkinDatabaseData>(nameof(IsoSkinDatabaseData.IsoSkeletonSkinName), row => row.IsoSkeletonSkinName, (row, value) => row.IsoSkeletonSkinName = value),
        ContentColumn.Enumeration<IsoSkinDatabaseData, EntitySkinStatus>(nameof(IsoSkinDatabaseData.Status), row => row.Status, (row, value) => row.Status = value));

    public static readonly ContentTableSchema<PortraitSkinDatabaseData> PortraitSkinDatabaseDataSchema = new(
        PortraitSkinDatabaseDataTableName,
        nameof(PortraitSkinDatabaseData.PortraitSkinID),
        ContentColumn.Text<PortraitSkinDatabaseData>(nameof(PortraitSkinDatabaseData.PortraitSkinID), row => row.PortraitSkinID, (row, value) => row.PortraitSkinID = value ?? string.Empty),
        ContentColumn.Text<PortraitSkinDatabaseData>(nameof(PortraitSkinDatabaseData.ReferenceID), row => row.ReferenceID, (row, value) => row.ReferenceID = value ?? string.Empty),
        ContentColumn.Text<PortraitSkinDatabaseData>(nameof(PortraitSkinDatabaseData.PortraitSkeletonAssetName), row => row.PortraitSkeletonAssetName, (row, value) => row.PortraitSkeletonAssetName = value),
        ContentColumn.Text<PortraitSkinDatabaseData>(nameof(PortraitSkinDatabaseData.PortraitSkeletonSkinName), row => row.PortraitSkeletonSkinName, (row, value) => row.PortraitSkeletonSkinName = value),
        ContentColumn.Enumeration<PortraitSkinDatabaseData, EntitySkinStatus>(nameof(PortraitSkinDatabaseData.Status), row => row.Status, (row, value) => row.Status = value));

    /// <summary>
    /// One sprite name stands where the other two schemas have a skeleton asset and a skin name, so
    /// Status is at index 3 here, not 4.
    /// </summary>
    public static readonly ContentTableSchema<BanterSkinDatabaseData> BanterSkinDatabaseDataSchema = new(
        BanterSkinDatabaseDataTableName,
        nameof(BanterSkinDatabaseData.BanterPortraitSkinID),
        ContentColumn.Text<BanterSkinDatabaseData>(nameof(BanterSkinDatabaseData.BanterPortraitSkinID), row => row.BanterPortraitSkinID, (row, value) => row.BanterPortraitSkinID = value ?? string.Empty),
        ContentColumn.Text<BanterSkinDatabaseData>(nameof(BanterSkinDatabaseData.ReferenceID), row => row.ReferenceID, (row, value) => row.ReferenceID = value ?? string.Empty),
        ContentColumn.Text<BanterSkinDatabaseData>(nameof(BanterSkinDatabaseData.BanterPortraitSpriteName), row => row.BanterPortraitSpriteName, (row, value) => row.BanterPortraitSpriteName = value),
        ContentColumn.Enumeration<BanterSkinDatabaseData, EntitySkinStatus>(nameof(BanterSkinDatabaseData.Status), row => row.Status, (row, value) => row.Status = value));

    /// <summary>
    /// The caches live in these objects, so two instances of this class share the static schemas
    /// but not their cached rows.
    /// </summary>
    private readonly ContentTable<IsoSkinDatabaseData> _iso;
    private readonly ContentTable<PortraitSkinDatabaseData> _portrait;
    private readonly ContentTable<BanterSkinDatabaseData> _banter;

    public EntitySkinPersistentDatabase()
    {
        _iso = CreateTable(IsoSkinDatabaseDataSchema);
        _portrait = CreateTable(PortraitSkinDatabaseDataSchema);
        _banter = CreateTable(BanterSkinDatabaseDataSchema);
    }

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [IsoSkinDatabaseDataSchema, PortraitSkinDatabaseDataSchema, BanterSkinDatabaseDataSchema];

    public override void CacheData()
    {
        // Each table swaps its caches only after its own read succeeds, but the three are not one
        // unit. If the portrait read raises, the iso caches are already new while portrait and
        // banter keep their earlier rows.
        _iso.CacheData();
        _portrait.CacheData();
        _banter.CacheData();
    }

    /// <summary>
    /// Adding to or removing from this list changes what later callers get. CacheData installs a
    /// new list, so one held from before the call goes on showing the old rows.
    /// </summary>
    public List<IsoSkinDatabaseData> GetAllIsoSkinDatabaseData() => _iso.GetAll();

    public List<PortraitSkinDatabaseData> GetAllPortraitSkinDatabaseData() => _portrait.GetAll();

    public List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseData() => _banter.GetAll();

    public IsoSkinDatabaseData? QueryForSingleIsoSkinDatabaseData(string query, params object?[] parameters) => _iso.QueryForSingle(query, parameters);

    public IsoSkinDatabaseData? GetIsoSkinDatabaseDataByQuery(string? id) => _iso.GetByQuery(id);

    /// <summary>
    /// Ids are compared ordinally, so "Cat" does not find "cat". A hit is the same object that sits
    /// in the cached list, and a change to it shows there too.
    /// </summary>
    public IsoSkinDatabaseData? GetIsoSkinDatabaseData(string? id) => _iso.Get(id);

    public List<IsoSkinDatabaseData> GetAllIsoSkinDatabaseDataByQuery() => _iso.GetAllByQuery();

    public List<IsoSkinDatabaseData> QueryForMultipleIsoSkinDatabaseData(string query, params object?[] parameters) => _iso.QueryForMultiple(query, parameters);

    /// <summary>
    /// Reads the row the statement stands on and does not step it, so the caller must already have
    /// stepped to a row.
    /// </summary>
    public IsoSkinDatabaseData ConvertIsoSkinDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _iso.ConvertFromHandle(statement);

    public PortraitSkinDatabaseData? QueryForSinglePortraitSkinDatabaseData(string query, params object?[] parameters) => _portrait.QueryForSingle(query, parameters);

    public PortraitSkinDatabaseData? GetPortraitSkinDatabaseDataByQuery(string? id) => _portrait.GetByQuery(id);

    public PortraitSkinDatabaseData? GetPortraitSkinDatabaseData(string? id) => _portrait.Get(id);

    public List<PortraitSkinDatabaseData> GetAllPortraitSkinDatabaseDataByQuery() => _portrait.GetAllByQuery();

    public List<PortraitSkinDatabaseData> QueryForMultiplePortraitSkinDatabaseData(string query, params object?[] parameters) => _portrait.QueryForMultiple(query, parameters);

    public PortraitSkinDatabaseData ConvertPortraitSkinDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _portrait.ConvertFromHandle(statement);

    public BanterSkinDatabaseData? QueryForSingleBanterSkinDatabaseData(string query, params object?[] parameters) => _banter.QueryForSingle(query, parameters);

    public BanterSkinDatabaseData? GetBanterSkinDatabaseDataByQuery(string? id) => _banter.GetByQuery(id);

    public BanterSkinDatabaseData? GetBanterSkinDatabaseData(string? id) => _banter.Get(id);

    public List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseDataByQuery() => _banter.GetAllByQuery();

    /// <summary>
    /// The query must return the columns in schema order, because names in the result are ignored.
    /// A select list without ReferenceID, for example, would put the sprite name into ReferenceID.
    /// </summary>
    public List<BanterSkinDatabaseData> QueryForMultipleBanterSkinDatabaseData(string query, params object?[] parameters) => _banter.QueryForMultiple(query, parameters);

    public BanterSkinDatabaseData ConvertBanterSkinDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _banter.ConvertFromHandle(statement);
}
