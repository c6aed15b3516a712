using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The detail popup of "5-WorldMap": entering a café makes it the active one and returns to the café through the
/// loading scene; closing, or the back button, clears the selection and goes back to the tile map.
/// </summary>
public sealed class WorldMapCafeDetail : UIBaseState
{
    private BookKeepingWorldMapData? _bookKeepingWorldMap;
    private WorldMapSystem? _worldMapSystem;
    private SceneLoader? _sceneLoader;

    protected override void OnInit()
    {
        _bookKeepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
        _worldMapSystem = DIResolver.GetObject<WorldMapSystem>();
        _sceneLoader = DIResolver.GetObject<SceneLoader>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        WorldMapSignal.worldMapViewCafeDetailSignal.Fire(_bookKeepingWorldMap?.selectedCafeIDForDetailView.Value ?? string.Empty);
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CHANGE_CAFE when payload is string cafeId:
                if (_worldMapSystem is not null)
                {
                    await _worldMapSystem.ChangeActiveCafe(cafeId);
                }

                WorldMapSignal.worldMapGotoCafeSignal.Fire(cafeId);
                _sceneLoader?.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE).Forget(SceneLoader.LogTag);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                BackToMap();
                break;
        }
    }

    public override bool OnBackButton()
    {
        BackToMap();
        return true;
    }

    private void BackToMap()
    {
        _bookKeepingWorldMap?.selectedElement.Value = null;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_WORLD_MAP);
    }
}
