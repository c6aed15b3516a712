/*
 * Serves café data from three sources: income rows from the game's own database, the other café
 * rows from the content database, and templates and images from the asset database.
 * InitializeSymbol resolves the first and the last, so income reads depend on that stage and not
 * on the content tables. Row reads are forwarded with null or an empty list as the answer while
 * their source is missing. Asset calls by id first pass CatalogueKeys, and instances or images
 * obtained here go back through the matching release method.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The café rows of the content database and the café assets. Asset names from rows are catalogue keys only: a name that
/// looks like a path is refused, logged and counts as missing.
/// </summary>
public class CafeDatabaseFacade : DatabaseFacadeBase<CafeAddressableDatabase, CafePersistentDatabase>
{
    /// <summary>
    /// Source of the income rows alone; it is resolved here because the base class has no property
    /// for a third database in this class.
    /// </summary>
    protected CafeSQLDatabase? _cafeSQLDatabase;
    protected CafeAddressableDatabase? _cafeAddressableDatabase;
    protected CafePersistentDatabase? _cafePersistentDatabase;

    /// <summary>
    /// Connects the base class to the typed field: a database it stores through this property is
    /// the one that the asset methods below test for null.
    /// </summary>
    protected override CafeAddressableDatabase? AddressableDatabase { get => _cafeAddressableDatabase; set => _cafeAddressableDatabase = value; }

    /// <summary>
    /// Does the same for the content tables; while it is unset, the row reads below fall back to
    /// null or an empty list.
    /// </summary>
    protected override CafePersistentDatabase? PersistentDatabase { get => _cafePersistentDatabase; set => _cafePersistentDatabase = value; }

    /// <summary>Resolves the café income reader of the game's own database, then the café asset database.</summary>
    public override Task InitializeSymbol()
    {
        // An override that leaves out the base call would leave the asset database to be set some
        // other way, and the asset methods would return null until then.
        _cafeSQLDatabase = DIResolver.GetObject<CafeSQLDatabase>();
        return base.InitializeSymbol();
    }

    /// <summary>Every café income row, read anew from the game's own database at each call.</summary>
    public virtual List<CafeIncomeDatabaseData> GetAllCafeIncomeDatabaseData() => _cafeSQLDatabase?.GetAllCafeIncomeDatabaseData() ?? [];

    /// <summary>
    /// The empty list stands in for tables that are not resolved yet, so a caller that must tell
    /// this from an empty table has to check the initialisation itself.
    /// </summary>
    public virtual List<CafeDatabaseData> GetAllCafeDatabaseData() => _cafePersistentDatabase?.GetAllCafeDatabaseData() ?? new List<CafeDatabaseData>();

    /// <summary>
    /// The id is forwarded unchecked, since it is matched against rows and does not name an asset;
    /// the catalogue-key test applies to asset calls.
    /// </summary>
    public virtual CafeDatabaseData? GetCafeDatabaseData(string? id) => _cafePersistentDatabase?.GetCafeDatabaseData(id);

    public virtual CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseData(string? id) => _cafePersistentDatabase?.GetCafeCameraConfinerDatabaseData(id);

    public List<CafeCameraConfinerDatabaseData> GetAllCafeCameraConfinerDatabaseData() =>
        _cafePersistentDatabase?.GetAllCafeCameraConfinerDatabaseData() ?? new List<CafeCameraConfinerDatabaseData>();

    public virtual CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string? id) =>
        _cafePersistentDatabase?.GetCameraZoomResponderGroupSettingsDatabaseData(id);

    public List<CameraZoomResponderGroupSettingsDatabaseData> GetAllCameraZoomResponderGroupSettingsDatabaseData() =>
        _cafePersistentDatabase?.GetAllCameraZoomResponderGroupSettingsDatabaseData() ?? new List<CameraZoomResponderGroupSettingsDatabaseData>();

    /// <summary>A new instance of the café template <paramref name="id"/>; none for a refused key or a missing asset database.</summary>
    public virtual async Task<SceneObject?> InstantiateCafePrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _cafeAddressableDatabase is not null ? await _cafeAddressableDatabase.InstantiateCafePrefabAsync(id!, position, parent) : null;

    /// <summary>
    /// The instance is handed back as an object, not by id, so there is no key to check here.
    /// </summary>
    public virtual void ReleaseCafePrefab(SceneObject? sceneObject)
    {
        if (_cafeAddressableDatabase is not null)
        {
            // The asset database gets the object even when it is null, and so decides itself how
            // to treat that and how to keep its records.
            _cafeAddressableDatabase.ReleaseCafePrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            // Without an asset database there is nobody to hand the instance to, so it is
            // destroyed directly. The IsAlive test comes first so that a null or already destroyed
            // object is not passed to Destroy.
            EngineObject.Destroy(sceneObject!);
        }
    }

    /// <summary>The café's icon; none for a missing asset database or a key that looks like a path (refused and logged).</summary>
    public virtual async Task<Sprite?> GetCafeIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _cafeAddressableDatabase is not null ? await _cafeAddressableDatabase.GetCafeIconAsync(id!) : null;

    /// <summary>
    /// Takes the id that was given to GetCafeIconAsync.
    /// </summary>
    public void ReleaseCafeIcon(string? id)
    {
        // The same test as on loading: "cafe_a" passes, while "a/b" or "..a" was refused there, so
        // there is nothing to release. A refused key is logged again here; a null or empty one is
        // skipped quietly.
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _cafeAddressableDatabase?.ReleaseCafeIcon(id!);
        }
    }

    /// <summary>
    /// The key test stands first, so a path-like id is logged even while the asset database is
    /// missing. Null therefore covers a bad key, a missing database and a null result from the
    /// database itself.
    /// </summary>
    public virtual async Task<SceneObject?> InstantiateCafeCameraConfinerPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _cafeAddressableDatabase is not null ? await _cafeAddressableDatabase.InstantiateCafeCameraConfinerPrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseCafeCameraConfinerPrefab(SceneObject? sceneObject) => _cafeAddressableDatabase?.ReleaseCafeCameraConfinerPrefab(sceneObject);

    /// <summary>The colour-filter lookup image <paramref name="id"/>; none when it cannot be found or the key is refused.</summary>
    public virtual async Task<Sprite?> GetCafeColorFilterLUTAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _cafeAddressableDatabase is not null ? await _cafeAddressableDatabase.GetCafeColorFilterLUTAsync(id!) : null;

    public void ReleaseCafeColorFilterLUT(string? id)
    {
        // Passing this test also rules out null, which is what makes the null-forgiving id below
        // hold.
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _cafeAddressableDatabase?.ReleaseCafeColorFilterLUT(id!);
        }
    }

    /// <summary>
    /// Taken from the type, so the table names can be read before the content database is resolved.
    /// </summary>
    public string CafeDatabaseDataTableName => CafePersistentDatabase.CafeDatabaseDataTableName;

    /// <summary>
    /// Query and parameters go on unchanged, so the text must suit the table whose row type the
    /// method returns.
    /// </summary>
    public CafeDatabaseData? QueryForSingleCafeDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForSingleCafeDatabaseData(query, parameters);

    public CafeDatabaseData? GetCafeDatabaseDataByQuery(string? id) => _cafePersistentDatabase?.GetCafeDatabaseDataByQuery(id);

    public List<CafeDatabaseData> GetAllCafeDatabaseDataByQuery() => _cafePersistentDatabase?.GetAllCafeDatabaseDataByQuery() ?? [];

    public List<CafeDatabaseData> QueryForMultipleCafeDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForMultipleCafeDatabaseData(query, parameters) ?? [];

    public string CafeCameraConfinerDatabaseDataTableName => CafePersistentDatabase.CafeCameraConfinerDatabaseDataTableName;

    public CafeCameraConfinerDatabaseData? QueryForSingleCafeCameraConfinerDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForSingleCafeCameraConfinerDatabaseData(query, parameters);

    public CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseDataByQuery(string? id) => _cafePersistentDatabase?.GetCafeCameraConfinerDatabaseDataByQuery(id);

    public List<CafeCameraConfinerDatabaseData> GetAllCafeCameraConfinerDatabaseDataByQuery() => _cafePersistentDatabase?.GetAllCafeCameraConfinerDatabaseDataByQuery() ?? [];

    /// <summary>
    /// A missing database and a query without matches can both end in an empty list; the query text
    /// is not looked at in the first case.
    /// </summary>
    public List<CafeCameraConfinerDatabaseData> QueryForMultipleCafeCameraConfinerDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForMultipleCafeCameraConfinerDatabaseData(query, parameters) ?? [];

    public string CameraZoomResponderGroupSettingsDatabaseDataTableName => CafePersistentDatabase.CameraZoomResponderGroupSettingsDatabaseDataTableName;

    public CameraZoomResponderGroupSettingsDatabaseData? QueryForSingleCameraZoomResponderGroupSettingsDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForSingleCameraZoomResponderGroupSettingsDatabaseData(query, parameters);

    public CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseDataByQuery(string? id) => _cafePersistentDatabase?.GetCameraZoomResponderGroupSettingsDatabaseDataByQuery(id);

    public List<CameraZoomResponderGroupSettingsDatabaseData> GetAllCameraZoomResponderGroupSettingsDatabaseDataByQuery() => _cafePersistentDatabase?.GetAllCameraZoomResponderGroupSettingsDatabaseDataByQuery() ?? [];

    /// <summary>
    /// The fallback list is new on each call, so callers do not share it.
    /// </summary>
    public List<CameraZoomResponderGroupSettingsDatabaseData> QueryForMultipleCameraZoomResponderGroupSettingsDatabaseData(string query, params object?[] parameters) => _cafePersistentDatabase?.QueryForMultipleCameraZoomResponderGroupSettingsDatabaseData(query, parameters) ?? [];
}
