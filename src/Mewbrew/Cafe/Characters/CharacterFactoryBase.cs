/*
 * Create and DestroyObject are the two ends of a figure's life, and share the facades that
 * Initialize resolves and the map of loaded skeletons. Create awaits the template, places it,
 * awaits the skin and emote skeletons, then activates, parents and registers the figure; an
 * exception after instantiation releases what was made and is thrown on. DestroyObject gives back
 * the skeleton, unregisters the figure and releases its instance. Initialize has to run before
 * Create, which throws without the character facade.
 */
using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Makes a figure from its row and an iso skin: the template far outside the café, bound, placed in the iso world, skinned,
/// then shown and registered. It remembers the skeleton it loaded for each figure and gives back exactly that one.
/// </summary>
public class CharacterFactoryBase : IFactory<CharacterDatabaseData?, Vector3, IsoSkinDatabaseData?, CharacterCreationResult?>, IInitializable, IDestroyer<CharacterGameObject>
{
    public static readonly Vector3 INITIAL_SPAWN_POINT = new(999999f, 999999f, 999999f);
    public const string EmoteSkeletonID = "emote";
    public const string NullPrefabFormat = "Character Prefab in {0} is NULL, cannot create new Character Instance";
    public const string NoComponentMessage = "CharacterGameObject component not found in spawned Character prefab ";

    protected CharacterDatabaseFacade? _characterDatabaseFacade;
    protected EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    protected EntitySkinSystem? _entitySkinSystem;
    protected GridSystem? _gridSystem;
    protected CharacterGroup? _characterGroup;

    /// <summary>
    /// Keyed by object identity, so two figures of the same character keep separate entries even
    /// when they use the same skeleton asset.
    /// </summary>
    private readonly Dictionary<CharacterGameObject, string> _loadedSkeletons = new(ReferenceEqualityComparer.Instance);

    public Task Initialize()
    {
        _characterDatabaseFacade = DIResolver.GetObject<CharacterDatabaseFacade>();
        _entitySkinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _gridSystem = DIResolver.GetObject<GridSystem>();
        _entitySkinSystem = DIResolver.GetObject<EntitySkinSystem>();
        _characterGroup = DIResolver.GetObject<CharacterGroup>();
        return Task.CompletedTask;
    }

    /// <summary>The skeleton asset the factory holds for the figure; none when it holds none.</summary>
    public string? GetLoadedSkeletonAssetName(CharacterGameObject character) => _loadedSkeletons.GetValueOrDefault(character);

    /// <summary>
    /// A null row quietly gives null, while a null skin, a missing template or a missing component
    /// throws.
    /// </summary>
    public async Task<CharacterCreationResult?> Create(CharacterDatabaseData? characterDatabaseData, Vector3 spawnPosition, IsoSkinDatabaseData? isoSkinData)
    {
        if (characterDatabaseData is null)
        {
            return null;
        }

        var characters = _characterDatabaseFacade ?? throw new InvalidOperationException(DIResolver.NoObjectMessage(nameof(CharacterDatabaseFacade)));
        var instance = await characters.InstantiateCharacterPrefabAsync(characterDatabaseData.PrefabName, INITIAL_SPAWN_POINT);
        if (instance is null)
        {
            throw new InvalidOperationException(string.Format(NullPrefabFormat, characterDatabaseData.ID));
        }

        // Stays null until a skeleton has really loaded, so the catch block never releases one
        // that this call did not get.
        string? skeletonAsset = null;
        try
        {
            if (SceneUtility.GetActiveScene(SceneNames.SPAWN_SCENE_NAME) is { } scene)
            {
                SceneManager.MoveObjectToScene(instance, scene);
            }

            var character = instance.GetComponent<CharacterGameObject>()
                ?? throw new InvalidOperationException(NoComponentMessage + instance.Name);
            var world = _gridSystem?.isoWorld;
            Place(character, world, spawnPosition);
            character.IsInited = true;
            character.DatabaseData = characterDatabaseData;

            // Checked inside the try, so a missing skin also releases the instance made above.
            var skin = isoSkinData ?? throw new NullReferenceException(characterDatabaseData.ReferenceID + CharacterFactory.NullSkinSuffix);
            var skeleton = await SkinFacade.GetIsoSkinSkeletonAsync(skin.IsoSkeletonAssetName);
            // A skeleton that comes back null is no failure: the figure is still shown and
            // registered, only without a spine set here and without an entry in the map.
            if (skeleton is not null)
            {
                skeletonAsset = skin.IsoSkeletonAssetName;
                character.InitSpine(skeleton, skin.IsoSkeletonSkinName);
            }

            character.InitEmoteSpine(await characters.GetEmoteAsync(EmoteSkeletonID));

            instance.SetActive(true);
            if (world is not null && world.IsAlive())
            {
                // Keeping the world position preserves the spot that Place computed; the figure
                // then moves with the iso world as its child.
                instance.Transform.SetParent(world.Transform, worldPositionStays: true);
            }

            if (skeletonAsset is not null)
            {
                _loadedSkeletons[character] = skeletonAsset;
            }

            _characterGroup?.Register(character);
            // Fires for each figure made here, the hub's own cast included, and only after it has
            // been registered.
            CafeSignal.customerSpawnedSignal.Fire();
            return new CharacterCreationResult(character);
        }
        catch
        {
            // Nothing of a failed creation stays behind: neither the instance nor the skeleton it loaded.
            if (skeletonAsset is not null)
            {
                SkinFacade.ReleaseIsoSkinSkeleton(skeletonAsset);
            }

            characters.ReleaseCharacterPrefab(instance);
            // Rethrown with its stack trace intact, so the caller decides what a failed figure
            // means; CafeCastSpawner logs it and the other figures still appear.
            throw;
        }
    }

    public void DestroyObject(CharacterGameObject obj)
    {
        if (obj is null)
        {
            return;
        }

        // Taking the entry out together with its name means a second call for the same figure does
        // not release the skeleton twice.
        if (_loadedSkeletons.Remove(obj, out var skeletonAsset))
        {
            _entitySkinDatabaseFacade?.ReleaseIsoSkinSkeleton(skeletonAsset);
        }

        _characterGroup?.Unregister(obj);
        if (_characterDatabaseFacade is not null)
        {
            _characterDatabaseFacade.ReleaseCharacterPrefab(obj.SceneObject);
        }
        else if (obj.SceneObject.IsAlive())
        {
            // Without the facade, as before Initialize, the object is destroyed directly if it is
            // still alive.
            obj.SceneObject.Destroy();
        }
    }

    /// <summary>
    /// For Create, which cannot go on without skins; DestroyObject uses the field itself and skips
    /// a missing facade instead of throwing.
    /// </summary>
    private EntitySkinDatabaseFacade SkinFacade =>
        _entitySkinDatabaseFacade ?? throw new InvalidOperationException(DIResolver.NoObjectMessage(nameof(EntitySkinDatabaseFacade)));

    // The figure stands on the world plane's point at iso height 0.
    private static void Place(CharacterGameObject character, IsoWorld? world, Vector3 spawnPosition)
    {
        var origin = world is not null && world.IsAlive() ? world.Transform.Position : Vector3.Zero;
        // The spawn point is in world coordinates and the iso conversion works from the world's
        // origin: with the origin at (10, 5), a spawn at (12, 4) becomes (2, -1). The spawn's Z is
        // not used.
        var point = new Vector2(spawnPosition.X - origin.X, spawnPosition.Y - origin.Y);
        var iso = world?.ScreenToIso(point) ?? new Vector3(point, 0f);
        if (character.IsoObject is not null)
        {
            character.IsoObject.IsoPosition = iso;
        }

        // The origin taken off above is added back after the conversion. With no world the origin
        // is zero, so the figure stands on the given X and Y at Z 0.
        character.Transform.Position = origin + (world?.IsoToScreen(iso) ?? new Vector3(point, 0f));
    }
}
