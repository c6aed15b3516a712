/*
 * Mirrors the boot's shared values on screen and hands the player's presses on as player actions.
 * OnUISceneInit resolves the services once, and OnActivated then subscribes to the values, buttons
 * and signals. The completed-loading signal switches from the loading view to the continue view,
 * where Play runs the show animation and then publishes ENTER_GAME. Two lifetimes matter:
 * uiDisposables holds the screen's subscriptions, while a separate bag holds the tip rotation,
 * which ends as soon as loading does.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Loop;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// The main menu's boot screen: it reflects the shared boot values (bar, step title and message, tips, version line)
/// and turns the Play press into the player action that enters the game. It never drives the boot.
/// </summary>
public sealed class UIMainMenu : UISceneBase
{
    public const float SliderTweenSeconds = 0.5f;

    private static EventSignal onShownEvent = new();

    static UIMainMenu()
    {
        // An engine reset replaces the signal, which drops its old listeners. Read OnShownEvent
        // afresh after a reset, since a kept reference would still point at the replaced signal.
        EngineRuntime.RegisterReset(() => onShownEvent = new EventSignal());
    }

    public UIGameObjectToggleState loadingUIToggle = new();

    public Button? saveProgressButton;

    public Button? buttonPlay;

    public Button? ButtonChangeTips;

    public Slider? sliderLoading;

    public UIText? LoadingTitleText;

    public UIText? LoadingMessageText;

    public UIText? GameVersionText;

    public MainMenuLoadingScriptableDataContainer? LoadingDataScriptableContainer;

    public UIMainMenuLoadingTips? UILoadingTips;

    private BookKeepingUIData? _bookKeepingUIData;
    private LocalizationParserManager? _parserManager;
    private ICloudService? _cloudService;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// Latches to true once the cloud is seen as started, and is cleared on each activation.
    /// </summary>
    private bool _isCloudInited;
    private int _totalEnter;
    /// <summary>
    /// Guards against a second Play press; only OnActivated clears it.
    /// </summary>
    private bool gotoMainMenuPressed;
    private Tweener<float>? _sliderTween;
    private DisposableBag _onLoadingDisposables;

    public static EventSignal OnShownEvent => onShownEvent;

    public bool IsPlayPressed => gotoMainMenuPressed;

    /// <summary>
    /// Falls back to a new default container when none is assigned, so the title ids below can be
    /// read without a null check.
    /// </summary>
    private MainMenuLoadingDataContainer Data => LoadingDataScriptableContainer?.LoadingDataContainer ?? new MainMenuLoadingDataContainer();

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _parserManager = DIResolver.GetObject<LocalizationParserManager>();
        // Quiet lookups: until player data and the cloud join the boot, the save-progress button simply stays hidden.
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        _onLoadingDisposables = default;
        // Sets the bar before any subscription exists. Zero is not above a bar at zero or higher,
        // so it jumps there without a tween.
        UpdateLoadingProgress(0f);
        UILoadingTips?.Initialize();
        GameVersionText?.SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _isCloudInited = false;
        saveProgressButton?.OnClick.SetupListener(ShowSaveProgressWindow).AddTo(uiDisposables);
        buttonPlay?.OnClick.SetupListener(HandleButtonPlayClicked).AddTo(uiDisposables);
        ButtonChangeTips?.OnClick.SetupListener(HandleButtonChangeTipsClicked).AddTo(uiDisposables);
        if (_bookKeepingUIData is { } data)
        {
            data.MainMenuLoadingProgress.Subscribe(UpdateLoadingProgress).AddTo(uiDisposables);
            data.MainMenuLoadingTitleTextID.Subscribe(id => UpdateText(LoadingTitleText, id)).AddTo(uiDisposables);
            data.MainMenuLoadingMessageTextID.Subscribe(id => UpdateText(LoadingMessageText, id)).AddTo(uiDisposables);
            // The new number is discarded in this and the next four subscriptions. A change only
            // sends the matching title id through UpdateText again, so the title is translated and
            // parsed afresh. The title therefore shows whichever of these values, or the title id
            // itself, changed last.
            data.TargetAssetDownloadSize.Subscribe(_ => UpdateText(LoadingTitleText, Data.DownloadAssetTitleID)).AddTo(uiDisposables);
            data.CurrentAssetDownloadSize.Subscribe(_ => UpdateText(LoadingTitleText, Data.DownloadAssetTitleID)).AddTo(uiDisposables);
            data.DownloadConfigMax.Subscribe(_ => UpdateText(LoadingTitleText, Data.DownloadConfigTitleID)).AddTo(uiDisposables);
            data.DownloadConfigProgress.Subscribe(_ => UpdateText(LoadingTitleText, Data.DownloadConfigTitleID)).AddTo(uiDisposables);
            data.FinalLoadingPhaseProgress.Subscribe(_ => UpdateText(LoadingTitleText, Data.FinalLoadingPhaseTitleID)).AddTo(uiDisposables);
        }

        // These signal listeners share uiDisposables with the buttons, so DisableAllButtons ends
        // them too.
        GameSignal.MainMenuCompleteLoadingSignal.Listen(ShowContinueUI)?.AddTo(uiDisposables);
        GameSignal.MainMenuBeforeAutoGoToCafeSignal.Listen(PlayShowAnimation)?.AddTo(uiDisposables);
        CloudSignal.cloudInitializationCompleted.Listen(HandleCloudInitCompleted)?.AddTo(uiDisposables);

        gotoMainMenuPressed = false;
        if (buttonPlay is not null)
        {
            buttonPlay.Interactable = true;
        }

        loadingUIToggle.SetToggleActivated(true);
        ButtonChangeTips?.SceneObject.SetActive(true);
        if (UILoadingTips is not null)
        {
            // Kept out of uiDisposables because ShowContinueUI must stop the rotation while the
            // buttons stay live.
            _onLoadingDisposables.Add(UILoadingTips.RerollBasedOnInterval());
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        ClearLoadingDisposables();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ClearLoadingDisposables();
    }

    protected override void OnShown() => onShownEvent.Fire();

    /// <summary>Forward moves animate; a lower value jumps there at once and drops the running move.</summary>
    public void UpdateLoadingProgress(float progress)
    {
        if (sliderLoading is null)
        {
            return;
        }

        // The running tween is dropped before the comparison, or it would go on writing its old
        // target over the new value.
        _sliderTween?.Kill(false);
        _sliderTween = null;
        // Compares with the value on display, not the old target. With the bar at 0.3 on its way
        // to 0.8, a new 0.5 animates from 0.3, while a new 0.2 is set at once.
        if (progress > sliderLoading.Value)
        {
            // The local copy keeps the tween on this slider even if the field is reassigned while
            // it runs.
            var slider = sliderLoading;
            _sliderTween = Tween.To(() => slider.Value, value => slider.Value = value, progress, SliderTweenSeconds);
        }
        else
        {
            sliderLoading.Value = progress;
        }
    }

    /// <summary>An empty id, or one whose text is empty, hides the text object instead of showing an empty line.</summary>
    public void UpdateText(UIText? text, string? id)
    {
        if (text is null)
        {
            return;
        }

        var translation = Translations.GetTranslation(id ?? string.Empty);
        // Without a parser manager the parameters are still applied, through the plain
        // localization call with no extra source.
        translation = _parserManager is null
            ? Translations.ApplyParameters(translation, null)
            : _parserManager.GetParseResultFromTranslation(translation);
        // Visibility follows the final text after parsing, not the id. When hidden, the object
        // keeps its previous text.
        text.SceneObject.SetActive(translation.Length > 0);
        if (translation.Length > 0)
        {
            text.Text = translation;
        }
    }

    public void HandleButtonPlayClicked()
    {
        if (gotoMainMenuPressed)
        {
            return;
        }

        // Set before the asynchronous entry starts, so another click during the animation returns
        // early.
        gotoMainMenuPressed = true;
        DisableAllButtons();
        // Runs on without being awaited, as a click handler has nothing to wait for.
        EnterGame().Forget();
    }

    public void DisableAllButtons()
    {
        // Ends more than the clicks: progress, texts and the game and cloud signals stop updating
        // this screen too. They come back only when OnActivated subscribes again.
        uiDisposables.Clear();
        if (saveProgressButton is not null)
        {
            saveProgressButton.Enabled = false;
        }

        if (buttonPlay is not null)
        {
            buttonPlay.Enabled = false;
        }
    }

    public void ShowSaveProgressWindow() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SAVE_PROGRESS);

    /// <summary>Shown once the cloud has started (remembered for the activation), to a player not signed in who has entered often enough.</summary>
    public void CheckSaveProgressButtonState()
    {
        // A missing player data getter counts as zero entries.
        _totalEnter = _playerDataGetter?.GetValue_TotalMainMenuEnter() ?? 0;
        if (!_isCloudInited)
        {
            // The service is asked only until it first reports completion; a missing service
            // counts as not started.
            _isCloudInited = _cloudService?.IsInitCompleted ?? false;
        }

        // Comparing with false matters: a missing service gives null, which is not false, so the
        // button stays hidden. With a requirement of 3, a signed-out player sees it from a count
        // of 3, but not at 2.
        var shown = _isCloudInited && _cloudService?.IsLoggedIn == false
            && _totalEnter >= AppConfigGetter.Get_SHOW_FB_MAIN_MENU_BUTTON_PLAY_COUNT_REQUIREMENT();
        saveProgressButton?.SceneObject.SetActive(shown);
    }

    public async Task PlayShowAnimation()
    {
        // Only an explicit false skips the animation; with no shared data it still plays.
        if (_bookKeepingUIData?.mainMenu_shouldPlayShowAnimation != false)
        {
            await Show();
            return;
        }

        // No Show call runs on this path, so the shown signal is fired directly for those waiting
        // on it.
        OnShown();
    }

    public void HandleButtonChangeTipsClicked() => UILoadingTips?.ForceRerollAndResetIntervalTimer();

    /// <summary>
    /// Both values of the signal are ignored, so the version line appears whatever they report.
    /// </summary>
    public void HandleCloudInitCompleted(bool _, bool __)
    {
        if (GameVersionText is null)
        {
            return;
        }

        GameVersionText.Text = ClientVersionUtility.GetClientVersion();
        GameVersionText.SceneObject.SetActive(true);
    }

    public void ShowContinueUI()
    {
        // Stops the tip rotation first, so no new tip is drawn once the loading view is gone.
        ClearLoadingDisposables();
        ButtonChangeTips?.SceneObject.SetActive(false);
        CheckSaveProgressButtonState();
        loadingUIToggle.SetToggleActivated(false);
    }

    private async Task EnterGame()
    {
        // ENTER_GAME is published only after the animation has finished, or at once when it is
        // skipped.
        await PlayShowAnimation();
        AppEventsManager.Publish_PlayerAction(PlayerAction.ENTER_GAME);
    }

    private void ClearLoadingDisposables()
    {
        _onLoadingDisposables.Dispose();
        // A disposed bag would dispose whatever is added to it later, so a fresh one is put in
        // place for the next activation. This also lets the method be called repeatedly, from
        // loading's end, deactivation and destruction.
        _onLoadingDisposables = default;
    }
}
