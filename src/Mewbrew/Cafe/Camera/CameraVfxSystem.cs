/*
 * Hangs effect objects under the café camera's holder and records their names per café through the
 * player data mutator. Initialize has to run first, as it looks up the collaborators and
 * subscribes to café changes and save points. Attaching and removing update the record first, then
 * the scene object, which is found again by its prefixed name. A café change releases the prefixed
 * children and rebuilds them from the names recorded for the new café.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Camera effects (falling petals and the like) attached by name to the café camera's holder, remembered per café in
/// the player data and put back whenever the café changes. Names are catalogue keys of the effect templates.
/// </summary>
public sealed class CameraVfxSystem : ICameraParticleAttacher, IInitializable, IDisposable
{
    /// <summary>
    /// Prefix of an attached object's name: the effect "Petals" becomes
    /// "[PARTICLE_ATTACHMENT]Petals". Removal matches the whole name, a café change the prefix
    /// alone.
    /// </summary>
    public const string PARTICLE_GAME_OBJECT_NAME = "[PARTICLE_ATTACHMENT]";
    public const string CameraControllerID = "CAFE_CAMERA_CONTROLLER";
    public const string CameraControllerTag = "CameraController";
    public const string HolderNotFoundMessage = "Camera Holder not found";

    private readonly DisposableCollection _subscriptions = new();
    private VfxDatabaseFacade? _vfxDatabase;
    private ComponentIDGroup? _componentIDGroup;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;
    private BookKeepingCafeData? _bookKeepingCafe;

    public Task Initialize()
    {
        _vfxDatabase = DIResolver.GetObject<VfxDatabaseFacade>();
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        _subscriptions.Add(CafeSignal.CafeChangedSignal.Listen(OnCafeChanged));
        // Attaching and removing only alter the player data here; this listener asks for the save.
        _subscriptions.Add(CafeSavePoints.Listen(() => _saver?.Save_ActiveCameraParticle()));
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions.Dispose();

    public async Task AttachParticleToCamera(string? particleName)
    {
        // Without a loaded café there is no key to record under; the effect is still attached, but
        // no café change will restore it.
        if (LoadedCafeID is { } cafeID && !string.IsNullOrEmpty(particleName))
        {
            _mutator?.AddActiveCameraParticle_ToKey(cafeID, particleName);
        }

        await AttachObject(particleName);
    }

    public void RemoveParticleFromCamera(string? particleName)
    {
        if (LoadedCafeID is { } cafeID && !string.IsNullOrEmpty(particleName))
        {
            _mutator?.RemoveActiveCameraParticle_FromKey(cafeID, particleName);
        }

        var holder = FindCameraHolder();
        var attached = holder?.Children.FirstOrDefault(child => child.SceneObject.Name == PARTICLE_GAME_OBJECT_NAME + particleName);
        if (attached is not null)
        {
            _vfxDatabase?.ReleaseVfxPrefab(attached.SceneObject);
        }
    }

    /// <summary>The café camera's holder: the controller registered under its id, else the one tagged as the camera controller.</summary>
    public Transform? FindCameraHolder()
    {
        // The tag search runs only when the group is missing or yields nothing for the id.
        var controllerObject = _componentIDGroup?[CameraControllerID] ?? SceneObject.FindWithTag(CameraControllerTag);
        var holder = controllerObject?.GetComponent<MewbrewCameraController>()?.cameraHolder;
        if (holder is null)
        {
            Log.Error(HolderNotFoundMessage);
        }

        return holder;
    }

    /// <summary>
    /// Key of the per-café record; null when no café is set or its object is no longer alive.
    /// </summary>
    private string? LoadedCafeID => _bookKeepingCafe?.cafeGameObject.Value is { } cafe && cafe.IsAlive() ? cafe.CafeData.LocationID : null;

    private async Task AttachObject(string? particleName)
    {
        if (FindCameraHolder() is not { } holder || _vfxDatabase is null)
        {
            return;
        }

        var effect = await _vfxDatabase.InstantiateVfxPrefabAsync(particleName, Vector3.Zero, holder);
        if (effect is not null)
        {
            // No reference to the effect is kept, so this name is how removal and the café change
            // find it.
            effect.Name = PARTICLE_GAME_OBJECT_NAME + particleName;
        }
    }

    private void OnCafeChanged(CafeGameObject? cafe)
    {
        if (FindCameraHolder() is { } holder)
        {
            // Loops over a copy, so that releasing a child cannot disturb the enumeration.
            foreach (var child in holder.Children.ToList())
            {
                if (child.SceneObject.Name.StartsWith(PARTICLE_GAME_OBJECT_NAME, StringComparison.Ordinal))
                {
                    _vfxDatabase?.ReleaseVfxPrefab(child.SceneObject);
                }
            }
        }

        if (cafe?.CafeData.LocationID is { } cafeID && _getter?.GetByKey_ActiveCameraParticle(cafeID) is { } names)
        {
            foreach (var name in names.ToList())
            {
                // Calls AttachObject directly because these names are already recorded; the loads
                // are not awaited, so the handler can return before the effects appear.
                _ = AttachObject(name);
            }
        }
    }
}
