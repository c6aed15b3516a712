using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The tile map of "5-WorldMap": a tapped café opens its detail, a download tap goes where the data update says, and
/// closing returns to the café through the loading scene.
/// </summary>
public sealed class WorldMapDefaultState : UIBaseState
{
    private BookKeepingWorldMapData? _bookKeepingWorldMap;
    private MewbrewDataUpdateManager? _dataUpdateManager;
    private SceneLoader? _sceneLoader;

    protected override void OnInit()
    {
        _bookKeepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        base.OnInit();
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_CAFE when payload is string cafeId:
                _bookKeepingWorldMap?.selectedCafeIDForDetailView.Value = cafeId;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_WORLD_MAP_CAFE_DETAIL);
                break;
            case PlayerAction.VIEW_DOWNLOAD_UPDATE_DATA_STATE when _dataUpdateManager is not null:
                AppEventsManager.Publish_AppAction(await UIStateTransitionUtility.GetNextDataUpdateAppAction(_dataUpdateManager, true));
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                _sceneLoader?.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE).Forget(SceneLoader.LogTag);
                break;
        }
    }
}
