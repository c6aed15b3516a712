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
    public virtual CharacterDatabaseData? GetCharacterDatabaseData(string? id) => _persistentDatabase?.GetCharacterDatabaseData(id);

    public virtual List<CharacterDatabaseData> GetAllCharacterDatabaseData() => _persistentDatabase?.GetAllCharacterDatabaseData() ?? [];

    public virtual List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseData() => _persistentDatabase?.GetAllCharacterColorDatabaseData() ?? [];

    /// <summary>A new instance of the template; none for a refused key or a template that cannot be made.</summary>
    public virtual async Task<SceneObject?> InstantiateCharacterPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiateCharacterPrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseCharacterPrefab(SceneObject? sceneObject)
    {
        if (_addressableDatabase is not null)
        {
            _addressableDatabase.ReleaseCharacterPrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            EngineObject.Destroy(sceneObject!);
        }
    }

    public virtual async Task<SkeletonData?> GetEmoteAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetEmoteAsync(id!) : null;

    public virtual void ReleaseEmote(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _addressableDatabase?.ReleaseEmote(id!);
        }
    }
}
