/*
 * Joins the character and speaker-colour tables with the templates and emote skeletons that belong
 * to the figures. Row reads go to the persistent database and give null or an empty list while it
 * is unset. Asset loads need both a valid catalogue key and the asset database, and otherwise give
 * null. Templates are released by instance and emotes by id, so a caller must keep the instance or
 * the id until it is done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Skeletal;

namespace Mewbrew.Database;

/// <summary>
/// The character and speaker-colour rows, the figures' templates and their emote skeletons. Template and emote names from
/// rows are catalogue keys only: a name that looks like a path is refused, logged and counts as missing.
/// </summary>
public class CharacterDatabaseFacade : DatabaseFacadeBase<CharacterAddressableDatabase, CharacterPersistentDatabase>
{
    protected CharacterAddressableDatabase? _characterAddressableDatabase;
    protected CharacterPersistentDatabase? _characterPersistentDatabase;

    /// <summary>
    /// The base class sets the typed field through this property, and the template and emote
    /// methods check that field on each call.
    /// </summary>
    protected override CharacterAddressableDatabase? AddressableDatabase { get => _characterAddressableDatabase; set => _characterAddressableDatabase = value; }

    protected override CharacterPersistentDatabase? PersistentDatabase { get => _characterPersistentDatabase; set => _characterPersistentDatabase = value; }

    /// <summary>
    /// Null covers both an unresolved table class and an id for which it returned no row.
    /// </summary>
    public virtual CharacterDatabaseData? GetCharacterDatabaseData(string? id) => _characterPersistentDatabase?.GetCharacterDatabaseData(id);

    public virtual List<CharacterDatabaseData> GetAllCharacterDatabaseData() => _characterPersistentDatabase?.GetAllCharacterDatabaseData() ?? [];

    /// <summary>
    /// A list from the table class is handed on without a copy, so changing it may reach beyond the
    /// caller.
    /// </summary>
    public virtual List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseData() => _characterPersistentDatabase?.GetAllCharacterColorDatabaseData() ?? [];

    /// <summary>A new instance of the template; none for a refused key or a template that cannot be made.</summary>
    public virtual async Task<SceneObject?> InstantiateCharacterPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _characterAddressableDatabase is not null ? await _characterAddressableDatabase.InstantiateCharacterPrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseCharacterPrefab(SceneObject? sceneObject)
    {
        // The asset database is preferred because it handed out the instance and can settle its
        // own account of it.
        if (_characterAddressableDatabase is not null)
        {
            _characterAddressableDatabase.ReleaseCharacterPrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            // Fallback when no asset database is set: the object is removed directly, and only
            // while alive, so null or a second release does no harm on this path.
            EngineObject.Destroy(sceneObject!);
        }
    }

    /// <summary>
    /// The key is tested before the database, so "a\b" is logged and gives null even before
    /// initialisation, while an empty id gives null without a log entry.
    /// </summary>
    public virtual async Task<SkeletonData?> GetEmoteAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _characterAddressableDatabase is not null ? await _characterAddressableDatabase.GetEmoteAsync(id!) : null;

    public virtual void ReleaseEmote(string? id)
    {
        // Mirrors the test in GetEmoteAsync: a key refused there loaded nothing, so its release
        // stops here.
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _characterAddressableDatabase?.ReleaseEmote(id!);
        }
    }

    /// <summary>
    /// A member of the type, so it can be read without a resolved table class.
    /// </summary>
    public string CharacterColorDatabaseDataTableName => CharacterPersistentDatabase.CharacterColorDatabaseDataTableName;

    /// <summary>
    /// The caller supplies the whole query; it must select rows of the colour table, and its values
    /// travel in the parameter array.
    /// </summary>
    public CharacterColorDatabaseData? QueryForSingleCharacterColorDatabaseData(string query, params object?[] parameters) => _characterPersistentDatabase?.QueryForSingleCharacterColorDatabaseData(query, parameters);

    public CharacterColorDatabaseData? GetCharacterColorDatabaseDataByQuery(string? id) => _characterPersistentDatabase?.GetCharacterColorDatabaseDataByQuery(id);

    public CharacterColorDatabaseData? GetCharacterColorDatabaseData(string? id) => _characterPersistentDatabase?.GetCharacterColorDatabaseData(id);

    public List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseDataByQuery() => _characterPersistentDatabase?.GetAllCharacterColorDatabaseDataByQuery() ?? [];

    public List<CharacterColorDatabaseData> QueryForMultipleCharacterColorDatabaseData(string query, params object?[] parameters) => _characterPersistentDatabase?.QueryForMultipleCharacterColorDatabaseData(query, parameters) ?? [];

    public string CharacterDatabaseDataTableName => CharacterPersistentDatabase.CharacterDatabaseDataTableName;

    public CharacterDatabaseData? QueryForSingleCharacterDatabaseData(string query, params object?[] parameters) => _characterPersistentDatabase?.QueryForSingleCharacterDatabaseData(query, parameters);

    public CharacterDatabaseData? GetCharacterDatabaseDataByQuery(string? id) => _characterPersistentDatabase?.GetCharacterDatabaseDataByQuery(id);

    public List<CharacterDatabaseData> GetAllCharacterDatabaseDataByQuery() => _characterPersistentDatabase?.GetAllCharacterDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Without a table class the query is not run, and the new empty list looks like a query that
    /// matched nothing.
    /// </summary>
    public List<CharacterDatabaseData> QueryForMultipleCharacterDatabaseData(string query, params object?[] parameters) => _characterPersistentDatabase?.QueryForMultipleCharacterDatabaseData(query, parameters) ?? [];
}
