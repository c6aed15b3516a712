/*
 * Swaps confiner prefabs under the loaded café's confiner container and hands the resulting box to
 * the camera's drag component. RefreshCameraConfiner does the swap for both LoadCameraConfiner,
 * which takes the remembered id, and SetUsedCameraConfinerID, which takes a new one. Only the
 * latter also registers the box; after LoadCameraConfiner, RegisterCameraConfiner has to be called
 * for the drag component to receive it. A new choice raises a dirty flag in the shared café
 * bookkeeping, and the next save point writes it out and clears the flag.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the café camera inside the loaded café's confiner box: the template's own, or the confiner the story chose for
/// the café (remembered per café in the player data and saved at the café's save points when it changed).
/// </summary>
public sealed class CafeCameraConfinerSystem : ICameraConfinerSystem, ICameraConfinerSwitcher, IInitializable, IDisposable
{
    private CameraDragUserInput? _dragUserInput;
    private CafeDatabaseFacade? _cafeDatabase;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;
    private BookKeepingCafeData? _bookKeepingCafe;
    private IDisposable? _subscriptions;
    /// <summary>
    /// May still refer to a destroyed box, so it is checked with IsAlive before use.
    /// </summary>
    private BoxCollider2D? _currentCameraConfiner;

    public BoxCollider2D? CurrentConfiner => _currentCameraConfiner.IsAlive() ? _currentCameraConfiner : null;

    /// <summary>
    /// Looked up again once the cached component is no longer alive.
    /// </summary>
    private CameraDragUserInput? DragUserInput => _dragUserInput.IsAlive() ? _dragUserInput : (_dragUserInput = DIResolver.GetObject<CameraDragUserInput>());

    private BookKeepingCafeData? BookKeepingCafe => _bookKeepingCafe ??= DIResolver.GetObject<BookKeepingCafeData>();

    private CafeGameObject? LoadedCafe => BookKeepingCafe?.cafeGameObject.Value is { } cafe && cafe.IsAlive() ? cafe : null;

    public Task Initialize()
    {
        _cafeDatabase = DIResolver.GetObject<CafeDatabaseFacade>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        // Subscribed last, so that a save point already finds the saver resolved.
        _subscriptions = CafeSavePoints.Listen(SaveDirtyConfinerChange);
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions?.Dispose();

    /// <summary>
    /// An empty remembered id counts as no choice and leaves the present confiner in place.
    /// </summary>
    public async Task LoadCameraConfiner()
    {
        var cafeID = LoadedCafe?.CafeData.LocationID;
        if (cafeID is not null && _getter?.GetByKey_UsedCameraConfiner(cafeID) is { Length: > 0 } confinerID)
        {
            await RefreshCameraConfiner(confinerID, cafeID);
        }
    }

    /// <summary>
    /// An empty café id means the loaded café. For another café the refresh changes nothing, but
    /// the choice is still recorded, so LoadCameraConfiner can apply it when that café is the
    /// loaded one.
    /// </summary>
    public async Task SetUsedCameraConfinerID(string? confinerID, string? cafeID)
    {
        var cafe = string.IsNullOrEmpty(cafeID) ? LoadedCafe?.CafeData.LocationID : cafeID;
        await RefreshCameraConfiner(confinerID, cafe);
        RegisterCameraConfiner();
        SaveUsedCameraConfiner(confinerID, cafe);
    }

    /// <summary>
    /// Keeps a box that is still alive, such as one just swapped in; otherwise it takes the first
    /// one found under the café's container, or passes on null.
    /// </summary>
    public void RegisterCameraConfiner()
    {
        if (!_currentCameraConfiner.IsAlive())
        {
            var cafe = LoadedCafe;
            _currentCameraConfiner = cafe?.ConfinerContainer?.SceneObject.GetComponentInChildren<BoxCollider2D>();
        }

        DragUserInput?.AssignCameraConfinerCollider(CurrentConfiner);
    }

    /// <summary>Hands the drag component no box.</summary>
    public void RemoveCameraConfiner() => DragUserInput?.AssignCameraConfinerCollider(null);

    public void ReleaseConfiner()
    {
        if (LoadedCafe?.ConfinerContainer is not { } container)
        {
            return;
        }

        // Works on a copy, since releasing a child may change the container's own list.
        var children = container.Children.ToList();
        for (var index = children.Count - 1; index >= 0; index--)
        {
            if (children[index].SceneObject.GetComponent<DefaultConfinerMarker>() is not { } marker)
            {
                continue;
            }

            if (marker.IsDefaultConfiner)
            {
                // A default confiner is destroyed outright, while one instantiated through the
                // café database is given back to it. Children without a marker are left alone.
                EngineObject.Destroy(marker.SceneObject);
            }
            else
            {
                _cafeDatabase?.ReleaseCafeCameraConfinerPrefab(marker.SceneObject);
            }
        }
    }

    public void SaveUsedCameraConfiner(string? confinerID, string? cafeID)
    {
        if (BookKeepingCafe is { } bookKeeping)
        {
            bookKeeping.hasDirtyCameraConfinerChanged = true;
        }

        if (!string.IsNullOrEmpty(cafeID))
        {
            // Null is stored as an empty id, which LoadCameraConfiner reads as no choice.
            _mutator?.SetOrAddKvp_UsedCameraConfiner(cafeID, confinerID ?? string.Empty);
        }
    }

    private async Task RefreshCameraConfiner(string? confinerID, string? cafeID)
    {
        var cafe = LoadedCafe;
        // Only the loaded café can be changed, and an id without a row leaves its confiner as it
        // was.
        if (cafe is null || cafeID != cafe.CafeData.LocationID || _cafeDatabase?.GetCafeCameraConfinerDatabaseData(confinerID) is not { } row)
        {
            return;
        }

        var instance = await _cafeDatabase.InstantiateCafeCameraConfinerPrefabAsync(row.PrefabName, Vector3.Zero);
        if (instance?.GetComponent<DefaultConfinerMarker>() is { } marker)
        {
            // Makes a later ReleaseConfiner return this instance to the database instead of
            // destroying it.
            marker.IsDefaultConfiner = false;
        }

        // Read again because the café may have gone while the prefab was loading.
        cafe = LoadedCafe;
        if (instance is null || cafe is null)
        {
            return;
        }

        // Runs before the new instance is parented, or it would be released along with the old
        // one; waiting until the instance exists keeps the old confiner when loading gives none.
        ReleaseConfiner();
        instance.Transform.SetParent(cafe.ConfinerContainer, true);
        _currentCameraConfiner = instance.GetComponentInChildren<BoxCollider2D>();
    }

    private void SaveDirtyConfinerChange()
    {
        if (BookKeepingCafe is not { hasDirtyCameraConfinerChanged: true } bookKeeping)
        {
            return;
        }

        _saver?.Save_UsedCameraConfiner();
        // Cleared after the save, so a save that throws leaves the change marked for the next save
        // point.
        bookKeeping.hasDirtyCameraConfinerChanged = false;
    }
}
