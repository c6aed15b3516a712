/*
 * Fills the quit window and publishes the player's choice: quit sends one action, resume and close
 * send the same other one. Each activation attaches the listeners, then has the entry cost element
 * fill itself, then prepares the win-streak warning. The warning is only prepared at that point:
 * it stays hidden until the UI action UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION arrives through
 * ListenToUIAction.
 */
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Asks before the running level is given up: the level's entry cost and, during a win streak with a milestone reached,
/// a warning with the perks that quitting loses. Resume and close both go back to the level.
/// </summary>
public sealed class UISolitaireQuitConfirmation : UISceneBase
{
    public Button? resumeButton;
    public Button? quitButton;
    public Button? closeButton;
    public UISolitaireQuitConfirmationEntryCostLE? EntryCostLE;
    public UIWinStreakQuitConfirmation? WinStreakQuitConfirmation;

    private WinStreakAssetDataMapper? _winStreakAssetDataMapper;
    private BookKeepingUIData _bookKeepingUIData = new();
    private BookKeepingWinStreak _bookKeepingWinStreak = new();
    private QuitConfirmationDataMapper? _quitConfirmationDataMapper;

    protected override Task OnUISceneInit()
    {
        _winStreakAssetDataMapper = DIResolver.GetObject<WinStreakAssetDataMapper>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _bookKeepingWinStreak = DIResolver.GetObject<BookKeepingWinStreak>() ?? _bookKeepingWinStreak;
        _quitConfirmationDataMapper = DIResolver.GetObject<QuitConfirmationDataMapper>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The activation does not wait for the content. ActivateContent runs at once up to its first
    /// real wait, so the buttons already have their listeners when this returns.
    /// </summary>
    protected override void OnActivated() => ActivateContent().Forget();

    private async Task ActivateContent()
    {
        resumeButton?.OnClick.SetupListener(OnResumeButtonClicked).AddTo(uiDisposables);
        quitButton?.OnClick.SetupListener(OnQuitButtonClicked).AddTo(uiDisposables);
        closeButton?.OnClick.SetupListener(OnCloseButtonClicked).AddTo(uiDisposables);
        await SetupEntryCost();
        // Runs only after the entry cost is filled; if that step throws, the warning is not set
        // up.
        await TrySetupWinStreakQuitConfirmation();
    }

    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION)
        {
            ShowWinStreakQuitConfirmation();
        }

        // The base class receives the action too, including the one just handled here.
        return base.ListenToUIAction(action, payload);
    }

    public void OnResumeButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_RETURN_TO_GAME);

    public void OnQuitButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);

    public void OnCloseButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_RETURN_TO_GAME);

    public Task SetupEntryCost()
    {
        if (EntryCostLE is null)
        {
            return Task.CompletedTask;
        }

        var dependency = new UISolitaireQuitConfirmationEntryCostLE.Dependency
        {
            Dependency1 = _bookKeepingUIData,
            Dependency2 = _quitConfirmationDataMapper,
        };
        // The element gets default data: what it shows has to come from the two dependencies.
        return EntryCostLE.SetLayoutElementData(default, dependency);
    }

    /// <summary>Fills the warning with the perks of the milestone reached; any other case leaves it hidden and empty.</summary>
    public async Task TrySetupWinStreakQuitConfirmation()
    {
        if (WinStreakQuitConfirmation is null)
        {
            return;
        }

        // Hidden before the checks, so that each early return below leaves no warning from an
        // earlier activation on view.
        WinStreakQuitConfirmation.SceneObject.SetActive(false);
        if (!_bookKeepingWinStreak.IsWinStreakQuitConfirmationEnabled || _bookKeepingWinStreak.WinStreakCacheData is not { } cache)
        {
            return;
        }

        var milestone = cache.CurrentWinStreakMilestone;
        var milestones = cache.CurrentWinStreakEventData?.Milestones;
        // Milestones count from 1 and the list from 0: with three milestones, 3 reads index 2,
        // while 0 means none has been reached and 4 lies past the end. Both of those return here.
        if (milestone <= 0 || milestones is null || milestone - 1 >= milestones.Count)
        {
            return;
        }

        var dependency = new UIWinStreakQuitConfirmation.Dependency
        {
            Dependency1 = _winStreakAssetDataMapper,
            Dependency2 = _bookKeepingUIData,
        };
        // Fills the warning while its object is still off; ShowWinStreakQuitConfirmation makes it
        // visible.
        await WinStreakQuitConfirmation.SetLayoutElementData(new UIWinStreakQuitConfirmation.Data(milestones[milestone - 1].Perks), dependency);
    }

    public void ShowWinStreakQuitConfirmation()
    {
        if (WinStreakQuitConfirmation is null)
        {
            return;
        }

        // The object goes on before Show, since both the template and the setup leave it switched
        // off.
        WinStreakQuitConfirmation.SceneObject.SetActive(true);
        WinStreakQuitConfirmation.Show(true).Forget();
    }
}
