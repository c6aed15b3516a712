using Engine.Core;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The top bar of active play: the buy-coin, settings and quit buttons, the settings panel, the pet portrait, the
/// star gauge following the score and the goal strip under the bar. The bar takes presses from the engine's start
/// until its win or lose; the settings button only once the opening deal has ended.
/// </summary>
public sealed class UISolitaireInGameDefault : UISceneBase
{

    public CanvasGroup? canvasGroup;
    public Button? buyCoinButton;
    public Button? settingsButton;
    public Button? quitButton;
    public SceneObject? settingsPanel;
    public SkeletonGraphic? petPortrait;
    public UISolitaireStarGauge? starGauge;
    public UISolitaireGoalStrip? goalStrip;

    private SolitaireGameplay? _gameplay;
    private BookKeepingSolitaireData? _bookKeeping;
    private BookKeepingSolitaireScoreData? _scoreBookKeeping;
    private StarRewardSystem? _starRewardSystem;
    private SolitaireStarSystem? _starSystem;
    private BookKeepingUIData? _uiData;

    protected override Task OnUISceneInit()
    {
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        _scoreBookKeeping = DIResolver.GetObject<BookKeepingSolitaireScoreData>();
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _starSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _uiData = DIResolver.GetObject<BookKeepingUIData>();
        settingsPanel?.SetActive(false);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // The engine starts the level before this screen listens, and the kept play scene brings the bar back as the last
        // level's win or lose left it: a level not won takes presses.
        if (canvasGroup is not null && !(_bookKeeping?.isSolitaireWin ?? false))
        {
            canvasGroup.Interactable = true;
        }

        Subscribe(settingsButton, ToggleSettings);
        Subscribe(quitButton, Quit);
        Subscribe(buyCoinButton, () => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP));
        if (_gameplay?.Signals is { } signals)
        {
            signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(uiDisposables);
            signals.OnWin.Listen(OnGameEnd, MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(uiDisposables);
            signals.OnLose.Listen(_ => OnGameEnd(), MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(uiDisposables);
        }

        goalStrip?.Bind(_gameplay, _bookKeeping?.SolitaireGameData);
        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(OnGameStartSequenceFinished)?.AddTo(uiDisposables);
        _scoreBookKeeping?.score.Subscribe(score => starGauge?.SetValue(score, _starSystem?.GetAllScoreRequirementForStarOnCurrentLevel() ?? []))
            .AddTo(uiDisposables);
    }

    protected override void OnDeactivated()
    {
        settingsPanel?.SetActive(false);
        goalStrip?.Unbind();
    }

    private void Subscribe(Button? button, Action onClick)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(onClick));
        }
    }

    private void ToggleSettings() => settingsPanel?.SetActive(!settingsPanel.ActiveSelf);

    private void Quit()
    {
        if (_uiData is not null)
        {
            _uiData.SolitaireQuitTarget = SolitaireQuitTarget.CAFE;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        SetInteractable(canvasGroup: true, settings: false);
        return true;
    }

    private void OnGameStartSequenceFinished()
    {
        if (settingsButton is not null)
        {
            settingsButton.Interactable = true;
        }
    }

    private bool OnGameEnd()
    {
        SetInteractable(canvasGroup: false, settings: settingsButton?.Interactable ?? false);
        return true;
    }

    private void SetInteractable(bool canvasGroup, bool settings)
    {
        if (this.canvasGroup is not null)
        {
            this.canvasGroup.Interactable = canvasGroup;
        }

        if (settingsButton is not null)
        {
            settingsButton.Interactable = settings;
        }
    }
}
