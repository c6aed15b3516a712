using System.Numerics;
using Engine.Core;
using Engine.Skeletal;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>The characters' emote skeletons and their templates, made into scene objects.</summary>
public class CharacterAddressableDatabase : DomainAddressableDatabase
{
    public const string CharacterEmoteSkeletonLabel = "CharacterEmoteSkeleton";
    public const string CharacterPrefabLabel = "CharacterPrefab";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<ScriptableDatabaseData<CharacterColorDatabaseData>, CharacterColorDatabaseData>? characterColorDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<CharacterScriptableData, CharacterDatabaseData>? characterDataLocator = null;

    private ManagedAssetLocator<SkeletonData>? emoteAssetLocator;
    private GameObjectAssetLocator? characterPrefabAssetLocator;

    public Task<SkeletonData?> GetEmoteAsync(string id) => Created(emoteAssetLocator).GetAssetAsync(id);

    public void ReleaseEmote(string id) => Created(emoteAssetLocator).ReleaseAsset(id);

    /// <summary>An instance at the position, under the parent unless it is absent or destroyed, then at the root.</summary>
    public Task<SceneObject?> InstantiateCharacterPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        parent is null || !parent.SceneObject.IsAlive()
            ? Created(characterPrefabAssetLocator).InstantiateAsync(id, position)
            : Created(characterPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseCharacterPrefab(SceneObject? sceneObject) => Created(characterPrefabAssetLocator).DestroyGameObject(sceneObject);

    public CharacterColorDatabaseData? GetCharacterColorDatabaseData(string id) => characterColorDataLocator?.GetData(id);

    public List<CharacterColorDatabaseData>? GetAllCharacterColorDatabaseData() => characterColorDataLocator?.GetAllData();

    public bool TryGetCharacterColorDatabaseData(string id, out CharacterColorDatabaseData? data)
    {
        data = null;
        return characterColorDataLocator?.TryGetData(id, out data) ?? false;
    }

    public CharacterDatabaseData? GetCharacterDatabaseData(string id) => characterDataLocator?.GetData(id);

    public List<CharacterDatabaseData>? GetAllCharacterDatabaseData() => characterDataLocator?.GetAllData();

    public bool TryGetCharacterDatabaseData(string id, out CharacterDatabaseData? data)
    {
        data = null;
        return characterDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        // The shipped figure templates are built in code: their builders must exist before the locator reads its label.
        CharacterTemplates.Register();
        emoteAssetLocator = CreateManagedLocator<SkeletonData>(CharacterEmoteSkeletonLabel);
        characterPrefabAssetLocator = CreateTemplateLocator(CharacterPrefabLabel);
    }
}
