/*
 * Supplies the rows of the card table's backgrounds and loads the prefabs and images for them.
 * Rows come from the persistent database and assets from the addressable one, each assigned by the
 * base class through an overridden property. Names for loading are tested with BackgroundAssetKey,
 * not with the CatalogueKeys test of the sibling facades. A missing database leads to null, an
 * empty list or no action, not to an exception.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The card table's background rows and the templates and sprites they name.</summary>
public class SolitaireDatabaseFacade : DatabaseFacadeBase<SolitaireAddressableDatabase, SolitairePersistentDatabase>
{
    /// <summary>
    /// Null until assigned through AddressableDatabase; loads and releases both check for that.
    /// </summary>
    protected SolitaireAddressableDatabase? _solitaireAddressableDatabase;
    protected SolitairePersistentDatabase? _solitairePersistentDatabase;

    protected override SolitaireAddressableDatabase? AddressableDatabase { get => _solitaireAddressableDatabase; set => _solitaireAddressableDatabase = value; }

    protected override SolitairePersistentDatabase? PersistentDatabase { get => _solitairePersistentDatabase; set => _solitairePersistentDatabase = value; }

    /// <summary>The rows in table order; none when the table class is missing.</summary>
    public virtual List<SolitaireBackgroundImageDataDatabaseData>? GetAllSolitaireBackgroundImageDataDatabaseData() =>
        _solitairePersistentDatabase?.GetAllSolitaireBackgroundImageDataDatabaseData();

    /// <summary>
    /// The test is the reverse of the sibling facades: either a missing database or a name that is
    /// not allowed selects null. Because IsAllowed has passed by then, id! in the second branch
    /// does not hide a refused name.
    /// </summary>
    public virtual async Task<SceneObject?> InstantiateSolitaireBackgroundPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        _solitaireAddressableDatabase is null || !BackgroundAssetKey.IsAllowed(id) ? null : await _solitaireAddressableDatabase.InstantiateSolitaireBackgroundPrefabAsync(id!, position, parent);

    /// <summary>
    /// Null stands for no database, a name that is not allowed, or no sprite from the database, so
    /// callers need a fallback for a background without an image.
    /// </summary>
    public virtual async Task<Sprite?> GetSolitaireBackgroundImageAsync(string? id) =>
        _solitaireAddressableDatabase is null || !BackgroundAssetKey.IsAllowed(id) ? null : await _solitaireAddressableDatabase.GetSolitaireBackgroundImageAsync(id!);

    /// <summary>
    /// Identified by name, while the prefab release below takes the instance itself; without an
    /// asset database it does nothing.
    /// </summary>
    public virtual void ReleaseSolitaireBackgroundImage(string id) => _solitaireAddressableDatabase?.ReleaseSolitaireBackgroundImage(id);

    /// <summary>
    /// Hands the instance back to the asset database; when there is none, the object is left
    /// untouched.
    /// </summary>
    public virtual void ReleaseSolitaireBackgroundPrefab(SceneObject? sceneObject) => _solitaireAddressableDatabase?.ReleaseSolitaireBackgroundPrefab(sceneObject);

    public string SolitaireBackgroundImageDataDatabaseDataTableName => SolitairePersistentDatabase.SolitaireBackgroundImageDataDatabaseDataTableName;

    public SolitaireBackgroundImageDataDatabaseData? QueryForSingleSolitaireBackgroundImageDataDatabaseData(string query, params object?[] parameters) => _solitairePersistentDatabase?.QueryForSingleSolitaireBackgroundImageDataDatabaseData(query, parameters);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseDataByQuery(string? id) => _solitairePersistentDatabase?.GetSolitaireBackgroundImageDataDatabaseDataByQuery(id);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseData(string? id) => _solitairePersistentDatabase?.GetSolitaireBackgroundImageDataDatabaseData(id);

    /// <summary>
    /// Gives an empty list without a table database, whereas
    /// GetAllSolitaireBackgroundImageDataDatabaseData gives null, so only the latter needs a null
    /// test before looping.
    /// </summary>
    public List<SolitaireBackgroundImageDataDatabaseData> GetAllSolitaireBackgroundImageDataDatabaseDataByQuery() => _solitairePersistentDatabase?.GetAllSolitaireBackgroundImageDataDatabaseDataByQuery() ?? [];

    public List<SolitaireBackgroundImageDataDatabaseData> QueryForMultipleSolitaireBackgroundImageDataDatabaseData(string query, params object?[] parameters) => _solitairePersistentDatabase?.QueryForMultipleSolitaireBackgroundImageDataDatabaseData(query, parameters) ?? [];
}
