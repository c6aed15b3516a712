using Engine.Core;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Loads a café with its decorations, reporting 0, 0.1 … 0.6 and 1: releases the previous café's assets, unloads it,
/// clears the decoration book-keeping, instantiates the café's template, places and fills its set markers and makes its
/// redecorate container. Loading the loaded café again unloads and rebuilds it.
/// </summary>
public class CafeLoader
{
    public const int UnloadFrames = 5;

    private CafeFactory? _cafeFactory;
    private BookKeepingCafeData? _bookKeepingCafeData;
    private GridSystem? _gridSystem;
    private DecorationDatabaseFacade? _decorationDatabase;
    private CafeDatabaseFacade? _cafeDatabase;
    private EntitySkinDatabaseFacade? _characterDatabase;
    private PetAddressableDatabase? _petDatabase;
    private IDecorationSetLoader? _decorationSetLoader;
    private RedecorateMarkerFactory? _redecorateMarkerFactory;
    private ICameraConfinerSystem? _cameraConfinerSystem;
    private AddressableContextSwitcher? _contextSwitcher;

    private void Resolve()
    {
        _cafeFactory = DIResolver.GetObject<CafeFactory>();
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        // The main menu builds the café before the café scene installs its grid and set loader (see FurnishIfNeeded).
        _gridSystem = DIResolver.GetObject<GridSystem>(silent: true);
        _decorationDatabase = DIResolver.GetObject<DecorationDatabaseFacade>();
        _cafeDatabase = DIResolver.GetObject<CafeDatabaseFacade>();
        _characterDatabase = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _petDatabase = DIResolver.GetObject<PetAddressableDatabase>();
        // Silent, as the grid above: the café scene installs the set loader after the main menu built the café.
        _decorationSetLoader = DIResolver.GetObject<IDecorationSetLoader>(silent: true);
        _redecorateMarkerFactory = DIResolver.GetObject<RedecorateMarkerFactory>();
        _cameraConfinerSystem = DIResolver.GetObject<ICameraConfinerSystem>();
        _contextSwitcher = DIResolver.GetObject<AddressableContextSwitcher>();
    }

    public virtual async Task<CafeGameObject> LoadCafeAndDecorationAsync(string? cafeID, IProgress<float>? progress)
    {
        Resolve();
        while (_contextSwitcher is { IsRefreshingContext: true })
        {
            await FrameTask.NextFrame();
        }

        progress?.Report(0f);
        CafeSignal.CafeWillChangeSignal.Fire();
        if (_contextSwitcher is not null)
        {
            await _contextSwitcher.RefreshContextAsync(true, true);
        }

        _characterDatabase?.ReleaseAssets();
        progress?.Report(0.1f);
        _petDatabase?.ReleaseAssets();
        progress?.Report(0.2f);
        _decorationDatabase?.ReleaseAssets();
        progress?.Report(0.3f);
        await UnloadCurrentCafe();
        progress?.Report(0.4f);
        _cafeDatabase?.ReleaseAssets();
        progress?.Report(0.5f);
        _decorationSetLoader?.DisposeAllDecorations();
        progress?.Report(0.6f);
        var cafe = await LoadCafeAsync(cafeID ?? string.Empty);
        if (_cameraConfinerSystem is not null)
        {
            await _cameraConfinerSystem.LoadCameraConfiner();
        }

        await LoadDecorations(cafe);
        await LoadRedecorateMarker(cafeID);
        CafeSignal.CafeChangedSignal.Fire(cafe);
        progress?.Report(1f);
        return cafe;
    }

    /// <summary>
    /// Places and fills the set markers of a café built without them: the main menu builds the café before the café
    /// scene's container (set loader, markers, grid) exists, so the café scene furnishes it when it starts.
    /// </summary>
    public async Task FurnishIfNeeded(CafeGameObject cafe)
    {
        if (cafe.IsFurnished)
        {
            return;
        }

        Resolve();
        if (_decorationSetLoader is null)
        {
            return;
        }

        // The markers hang under the café's iso world, which the grid finds.
        _gridSystem?.RefreshData(cafe);
        await LoadDecorations(cafe);
        if (cafe.IsFurnished && _bookKeepingCafeData is { redecorateContainer.Value: null })
        {
            await LoadRedecorateMarker(cafe.CafeData.LocationID);
        }
    }

    private async Task LoadDecorations(CafeGameObject cafe)
    {
        if (_decorationSetLoader is null)
        {
            return;
        }

        await _decorationSetLoader.Initialize();
        await _decorationSetLoader.LoadDecorationSet();
        cafe.IsFurnished = true;
    }

    public async Task<CafeGameObject> LoadCafeAsync(string cafeID)
    {
        var factory = _cafeFactory ?? new CafeFactory();
        CafeGameObject cafe;
        try
        {
            cafe = await factory.Create(cafeID);
        }
        catch (KeyNotFoundException exception)
        {
            // A café without a row or template still gets an empty room, so the hub opens over it.
            Engine.Logging.Log.Error(exception.Message);
            cafe = CafeGameObject.CreateStandalone(_cafeDatabase?.GetCafeDatabaseData(cafeID) ?? new CafeDatabaseData { LocationID = cafeID });
            if (SceneManager.GetSceneByName(SceneNames.CAFE) is { } scene)
            {
                SceneManager.MoveObjectToScene(cafe.SceneObject, scene);
            }
        }
        if (_bookKeepingCafeData is not null)
        {
            _bookKeepingCafeData.cafeGameObject.Value = cafe;
        }

        _gridSystem?.RefreshData(cafe);
        return cafe;
    }

    /// <summary>Releases the loaded café and its redecorate container, then lets 5 frames pass so their destroys run; with nothing loaded it waits for nothing.</summary>
    public async Task UnloadCurrentCafe()
    {
        var released = false;
        if (_bookKeepingCafeData?.cafeGameObject.Value is { } cafe)
        {
            released = true;
            _cameraConfinerSystem?.ReleaseConfiner();
            if (_cafeDatabase is not null)
            {
                _cafeDatabase.ReleaseCafePrefab(cafe.SceneObject);
            }
            else if (cafe.IsAlive())
            {
                EngineObject.Destroy(cafe.SceneObject);
            }

            _bookKeepingCafeData.cafeGameObject.Value = null;
        }

        if (_bookKeepingCafeData?.redecorateContainer.Value is { } container)
        {
            _decorationDatabase?.ReleaseDecorationRedecorateContainer(container);
            _bookKeepingCafeData.redecorateContainer.Value = null;
        }

        for (var i = 0; released && i < UnloadFrames; i++)
        {
            await FrameTask.NextFrame();
        }
    }

    public async Task LoadRedecorateMarker(string? cafeID)
    {
        if (_redecorateMarkerFactory is not null && _bookKeepingCafeData is not null)
        {
            _bookKeepingCafeData.redecorateContainer.Value = await _redecorateMarkerFactory.Create(cafeID);
        }
    }
}
