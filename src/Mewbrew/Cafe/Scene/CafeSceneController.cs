using Engine.Core;
using Velmora;
using Mewbrew.Database;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// The café scene's controller: brings the databases up once, loads the active café when it is missing or another one
/// is loaded, sets it up, starts the camera and the hub's UI state machine, restarts the camera and refreshes the
/// rendering on every café change, and releases the scene's assets when the scene is left. The database phases'
/// results are not examined here.
/// </summary>
public sealed class CafeSceneController : BaseSceneController
{
    private DatabaseManager? _databaseManager;
    private CafeLoader? _cafeLoader;
    private PlayerDataGetter? _dataGetter;
    private BookKeepingCafeData? _bookKeepingCafe;
    private BookKeepingCameraData? _bookKeepingCamera;
    private CafeRenderingSystem? _cafeRenderingSystem;
    private GridSystem? _gridSystem;
    private FogSystem? _fogSystem;
    private ICameraConfinerSystem? _cameraConfinerSystem;
    private AddressableContextSwitcher? _databaseContextSwitcher;
    private CutsceneSystem? _cutsceneAddressableDatabase;
    private BanterCutsceneSystem? _banterDatabaseFacade;
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private AudioAddressableDatabase? _audioAddressableDatabase;
    private QuestAddressableDatabase? _questAddressableDatabase;
    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private BookKeepingUIData? _bookKeepingUIData;
    private UIManager? _uIManager;
    private IDisposable? _cafeChanged;

    public override async Task OnSceneInit()
    {
        _databaseManager = DIResolver.GetObject<DatabaseManager>();
        _cafeLoader = DIResolver.GetObject<CafeLoader>();
        _dataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        _bookKeepingCamera = DIResolver.GetObject<BookKeepingCameraData>();
        _cafeRenderingSystem = DIResolver.GetObject<CafeRenderingSystem>();
        _gridSystem = DIResolver.GetObject<GridSystem>();
        _fogSystem = DIResolver.GetObject<FogSystem>();
        _cameraConfinerSystem = DIResolver.GetObject<ICameraConfinerSystem>();
        _databaseContextSwitcher = DIResolver.GetObject<AddressableContextSwitcher>();
        _cutsceneAddressableDatabase = DIResolver.GetObject<CutsceneSystem>();
        _banterDatabaseFacade = DIResolver.GetObject<BanterCutsceneSystem>();
        _entitySkinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _audioAddressableDatabase = DIResolver.GetObject<AudioAddressableDatabase>();
        _questAddressableDatabase = DIResolver.GetObject<QuestAddressableDatabase>();
        _playerDataSpriteGetter = DIResolver.GetObject<PlayerDataSpriteGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        if (_databaseManager is not null)
        {
            await _databaseManager.PreInitializationAsync();
            await _databaseManager.InitializationAsync();
            await _databaseManager.PostInitializationAsync();
        }

        _cafeChanged ??= CafeSignal.CafeChangedSignal.Listen(_ =>
        {
            RestartCamera();
            _cafeRenderingSystem?.RefreshRenderingSetup();
        });
    }

    protected override async Task OnSceneStart()
    {
        _bookKeepingCamera?.cameraFSM?.StartBehaviour();
        if (_databaseContextSwitcher is not null)
        {
            await _databaseContextSwitcher.RefreshContextAsync(true, true);
        }

        _uIManager = DIResolver.GetObject<UIManager>();
        await LoadCafeIfNotExist();
        _uIManager?.StartUIBehaviour();
        ZoomResponderSignal.enableZoomResponderSignal.Fire();
        DIResolver.GetObject<UICollectRewardManager>()?.ClearPool();
        await base.OnSceneStart();
    }

    /// <summary>
    /// Loads the active café when none is loaded, another one is, or the loaded one went with a previous café scene
    /// (furnishes the loaded one when it has no set markers yet), then sets it up in every case.
    /// </summary>
    public async Task LoadCafeIfNotExist()
    {
        var current = _bookKeepingCafe?.cafeGameObject.Value;
        var activeCafeID = _dataGetter?.GetCurrentActiveCafeID();
        if (_cafeLoader is not null && (!current.IsAlive() || current.CafeData.LocationID != activeCafeID))
        {
            await _cafeLoader.LoadCafeAndDecorationAsync(activeCafeID, null);
        }
        else if (_cafeLoader is not null)
        {
            await _cafeLoader.FurnishIfNeeded(current!);
        }

        SetupCafe();
    }

    public void SetupCafe()
    {
        _cameraConfinerSystem?.RegisterCameraConfiner();
        var cafe = _bookKeepingCafe?.cafeGameObject.Value;
        cafe?.SetActive(true);
        _fogSystem?.RefreshFogObjectInCurrentCafe();
        _gridSystem?.RefreshData(cafe);
        _cafeRenderingSystem?.RefreshRenderingSetup();
    }

    /// <summary>Puts the camera's states back to their start.</summary>
    public void RestartCamera()
    {
        if (_bookKeepingCamera?.cameraFSM is { } camera)
        {
            camera.StopBehaviour();
            camera.StartBehaviour();
        }
    }

    public override void ReleaseSceneAssets()
    {
        _cutsceneAddressableDatabase?.ReleaseAssets();
        _banterDatabaseFacade?.ReleaseAssets();
        _audioAddressableDatabase?.ReleaseAssetsExceptCafeBasedBGM();
        _entitySkinDatabaseFacade?.ReleaseAssets();
        _playerDataSpriteGetter?.ReleaseAddressableAssets();
        if (_bookKeepingUIData is not { removedQuestList.Count: > 0 } data)
        {
            return;
        }

        foreach (var quest in data.removedQuestList)
        {
            if (!string.IsNullOrEmpty(quest.OverrideQuestIcon))
            {
                _questAddressableDatabase?.ReleaseQuestIcon(quest.OverrideQuestIcon);
            }
        }

        data.removedQuestList.Clear();
    }

    protected override Task OnSceneDestroy()
    {
        _databaseManager?.ReleaseUnmanagedAssets();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _cafeChanged?.Dispose();
        _cafeChanged = null;
        base.OnDestroy();
    }
}
