using Engine.Diagnostics;
using Engine.Logging;
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.Cloud;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The main menu's first state: starts a boot run, watches the bar, and once it is full lets popups take over or enters
/// the game on its own or shows Play; it also owns the back button (quit confirmation) and the save-progress request.
/// </summary>
public sealed class MainMenuInitState : UIBaseState
{
    public const string LogTag = "MainMenu";

    private readonly CompositeDisposable _disposable = new();
    private MainMenuSceneController? _mainMenuSceneController;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private ICloudService? _cloudService;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private FMVSystem? _fmvSystem;
    private bool _UIShown;
    private bool _canUseBackButton;
    private bool _isEvaluatingFullBar;

    public bool CanUseBackButton => _canUseBackButton;

    /// <summary>The run started by the last entry; done when it ended, by a failing module, an exception or the end.</summary>
    public Task? Run { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        _mainMenuSceneController = DIResolver.GetObject<MainMenuSceneController>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _fmvSystem = DIResolver.GetObject<FMVSystem>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _canUseBackButton = false;
        if (_bookKeepingUIData is not { } data)
        {
            return;
        }

        if (data.mainMenu_shouldReloading)
        {
            Run = LoadingGame();
        }
        else
        {
            CheckForLoadingProgress().Forget(LogTag);
            data.mainMenu_shouldReloading = true;
            _canUseBackButton = true;
        }
    }

    protected override void OnExit()
    {
        _disposable.Clear();
        _UIShown = false;
        base.OnExit();
    }

    /// <summary>The screen plays its show animation only when the game is entered, so nothing is shown here.</summary>
    public override Task ShowMyUIScene()
    {
        _UIShown = true;
        IsUIShown = true;
        return Task.CompletedTask;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_SAVE_PROGRESS)
        {
            ShowSaveProgressWindow();
        }
        else if (playerAction == PlayerAction.ENTER_GAME)
        {
            EnterGame();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        if (_canUseBackButton)
        {
            if (_bookKeepingUIData is not null)
            {
                _bookKeepingUIData.mainMenu_shouldReloading = false;
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_MAIN_MENU_QUIT_CONFIRMATION_STATE);
            _canUseBackButton = false;
        }

        return true;
    }

    /// <summary>
    /// One run with the bar watched. A run that throws is logged and offers a notice whose close re-enters this state for
    /// a new run, instead of leaving a bar that stops short with nothing offered: the data folder's screen when a write
    /// there failed (its Continue runs again), else the no-network notice.
    /// </summary>
    public async Task LoadingGame()
    {
        var data = _bookKeepingUIData!;
        data.MainMenuLoadingProgress.Value = 0f;
        _disposable.Add(data.MainMenuLoadingProgress.Subscribe(progress => OnLoadingProgress(progress).Forget(LogTag)));
        try
        {
            await _mainMenuSceneController!.LoadingGame();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, LogTag);
            data.mainMenu_shouldReloading = true;
            _canUseBackButton = true;
            if (DataFolderGuard.FindFailure(exception) is { } failure)
            {
                DataFolderGuard.ReportFailure(failure);
                DataFolderScreen.Build(onUsable: RunAgain);
            }
            else
            {
                AppEventsManager.Publish_AppAction(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE);
            }

            return;
        }

        _canUseBackButton = true;
    }

    /// <summary>A new run in place of one that failed, once the data folder can be written again.</summary>
    private void RunAgain()
    {
        _disposable.Clear();
        _canUseBackButton = false;
        Run = LoadingGame();
    }

    /// <summary>A full bar evaluated once at a time: a second full value that comes meanwhile is ignored, so the game is entered once.</summary>
    public async Task OnLoadingProgress(float progress)
    {
        if (progress < 1f || _isEvaluatingFullBar)
        {
            return;
        }

        if (IsForceLogoutDetected())
        {
            return;
        }

        _isEvaluatingFullBar = true;
        try
        {
            var data = _bookKeepingUIData!;
            data.mainMenu_shouldReloading = false;
            await GameSignal.ShouldShowPopupSignal.Fire();
            if (data.isMiscPopupHeldNextAction)
            {
                data.ResetMiscPopupHeldNextAction();
                return;
            }

            if (!await TryAutoEnterGame())
            {
                BootTrace.Mark("main menu: Play offered");
                GameSignal.MainMenuCompleteLoadingSignal.Fire();
            }
        }
        finally
        {
            _isEvaluatingFullBar = false;
        }
    }

    public bool IsForceLogoutDetected()
    {
        if (_bookKeepingCloudData is not { } cloud || !cloud.IsForcedLogoutDetected.Value)
        {
            return false;
        }

        cloud.IsForcedLogoutDetected.Value = false;
        _bookKeepingUIData!.mainMenu_shouldReloading = true;
        _disposable.Clear();
        Run = LoadingGame();
        return true;
    }

    public async Task CheckForLoadingProgress()
    {
        if (_bookKeepingUIData is not { } data || data.MainMenuLoadingProgress.Value < 1f)
        {
            return;
        }

        await FrameTask.WaitUntil(() => _UIShown);
        if (!await TryAutoEnterGame())
        {
            GameSignal.MainMenuCompleteLoadingSignal.Fire();
        }
    }

    public async Task<bool> TryAutoEnterGame()
    {
        if (_cloudService?.IsLoggedIn == true && _bookKeepingCloudData?.IsCloudLoginSaveConflictResolved.Value == true)
        {
            _bookKeepingCloudData.IsCloudLoginSaveConflictResolved.Value = false;
            await GameSignal.MainMenuBeforeAutoGoToCafeSignal.Fire();
            EnterGame();
            return true;
        }

        if (!AppConfigGetter.Get_CAN_AUTO_ENTER_MAIN_MENU() || (_playerDataGetter?.GetValue_TotalMainMenuEnter() ?? 0) < 1)
        {
            return false;
        }

        await GameSignal.MainMenuBeforeAutoGoToCafeSignal.Fire();
        EnterGame();
        return true;
    }

    public void EnterGame()
    {
        _playerDataMutator?.Add_TotalMainMenuEnter(1);
        if (_fmvSystem?.IsFMVPlayable == true)
        {
            WatchFMV();
        }
        else
        {
            _mainMenuSceneController?.ContinueAfterSceneLoaded();
        }
    }

    public void WatchFMV() => AppEventsManager.Publish_AppAction(AppAction.GOTO_MAINMENU_FMV_STATE);

    public void ShowSaveProgressWindow()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.mainMenu_shouldReloading = false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_DISPLAY_SAVE_PROGRESS_STATE);
    }
}
