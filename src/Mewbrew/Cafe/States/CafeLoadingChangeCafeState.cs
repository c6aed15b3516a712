using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Loads the player's active café into the running café scene behind the change-café screen, reporting the load's
/// progress to that screen, then publishes the follow-up its caller stored (once; it falls back to the hub's start).
/// </summary>
public class CafeLoadingChangeCafeState : UIBaseState, IProgress<float>
{
    public const string ChangeFailedMessage = "The café could not be changed: ";

    private CafeLoader? _cafeLoader;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingCafeData? _bookKeepingCafeData;
    private BookKeepingUIData? _bookKeepingUIData;
    private GridSystem? _gridSystem;
    private ICameraConfinerSystem? _cameraConfinerSystem;

    protected override void OnInit()
    {
        _cafeLoader = DIResolver.GetObject<CafeLoader>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _gridSystem = DIResolver.GetObject<GridSystem>();
        _cameraConfinerSystem = DIResolver.GetObject<ICameraConfinerSystem>();
        base.OnInit();
    }

    public override async Task ShowMyUIScene()
    {
        await base.ShowMyUIScene();
        await OnUISceneFullyShown();
    }

    /// <summary>A load that fails is logged and the follow-up still comes, so the player is never left on the loading screen.</summary>
    public async Task OnUISceneFullyShown()
    {
        try
        {
            await ChangeCafe();
        }
        catch (Exception failure)
        {
            Log.Error(ChangeFailedMessage + failure.Message);
        }

        GoToNextState();
    }

    public async Task ChangeCafe()
    {
        if (_cafeLoader is not null)
        {
            var cafe = await _cafeLoader.LoadCafeAndDecorationAsync(_playerDataGetter?.GetCurrentActiveCafeID(), this);
            SetupCafe(cafe);
        }

        CafeSignal.CafeChangedWithinSceneSignal.Fire();
    }

    public void SetupCafe(CafeGameObject? cafe)
    {
        _cameraConfinerSystem?.RegisterCameraConfiner();
        cafe?.SetActive(true);
        _gridSystem?.RefreshData(cafe);
    }

    public void Report(float value)
    {
        if (_bookKeepingCafeData is not null)
        {
            _bookKeepingCafeData.loadingProgressChangeLocationCafe.Value = value;
        }
    }

    public void GoToNextState()
    {
        var next = _bookKeepingUIData?.appActionAfterChangeCafeCompleted ?? AppAction.GOTO_CAFE_INITIAL_STATE;
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.appActionAfterChangeCafeCompleted = AppAction.GOTO_CAFE_INITIAL_STATE;
        }

        AppEventsManager.Publish_AppAction(next);
    }

    /// <summary>The back button cannot interrupt a café change.</summary>
    public override bool OnBackButton() => true;
}
