/*
 * Runs the win screen from its appearance to the tap that closes it. Activation clears the
 * closeable flag in the shared UI bookkeeping, starts the animations and counters, and launches
 * the collection sequence without waiting for it; the sequence sets the flag again at its end. The
 * win-streak panel is prepared on activation but shown only from OnShown. A tap is ignored until
 * the flag is set; after that it brings the displays to their final values and publishes the close
 * action.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The screen after a won level: the star display and the pet's celebration, the reward counters, the win-streak panel,
/// and the collection sequence that flies coins and bulbs to the top counters and new stars into the chest. Only once
/// that sequence has ended does a tap close it, sent as <see cref="PlayerAction.CLOSE_THIS_WINDOW"/> to the win state.
/// </summary>
public sealed class UISolitaireWin : UISceneBase
{
    /// <summary>
    /// This and the next name have to match the parameters in winAnimator's controller.
    /// </summary>
    public const string ANIMATOR_INT_PARAM_STAR = "Star";
    public const string ANIMATOR_TRIGGER_ON = "On";
    public const string CollectSequenceFailedMessage = "The win screen's collection sequence failed; the screen can be closed.";

    public Button? tapToContinueButton;
    public float RewardAppearDelayInSeconds;
    public UISolitaireWinCoinCurrency? UISolitaireWinCoinCurrency;
    public UISolitaireWinQuestCurrency? UISolitaireWinQuestCurrency;
    public UISolitaireWinLeaderboardPoints? UISolitaireWinLeaderboardPoints;
    public Animator? winAnimator;
    public UISolitaireWinStar? UISolitaireWinStar;
    public SpineCanvasAnimation? petSpine;
    /// <summary>
    /// Read side by side with the idle names by star count less one: the entry at index 0 of each
    /// belongs to one star.
    /// </summary>
    public string[]? winSpineAnimationNames;
    public string[]? winSpineAnimationIdleNames;
    public UIWinStreakPanel? UIWinStreakPanel;

    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BookKeepingUIData _bookKeepingUIData = new();
    private WinStreakSystem? _winStreakSystem;
    private WinStreakEventContext _winStreakEventContext = new();
    /// <summary>
    /// Replaced by a new source at each activation, because a cancelled one cannot be used again.
    /// </summary>
    private CancellationTokenSource _cancellationToken = new();
    private UIWinStreakPanel.Dependency _winStreakDependency = new();
    /// <summary>
    /// Tells the first showing of the win-streak panel in an activation from later ones;
    /// OnDeactivated resets it.
    /// </summary>
    private bool _isWinStreakShown;

    /// <summary>
    /// Bulbs belong to core levels and points to leaderboard levels, so at most one of the two
    /// counters is asked to show.
    /// </summary>
    public bool CanShowBulb => _bookKeepingSolitaireData.CurrentSolitaireGameplayType == SolitaireGameplayType.CORE;

    public bool CanShowLeaderboardPoints => _bookKeepingSolitaireData.CurrentSolitaireGameplayType == SolitaireGameplayType.LEADERBOARD;

    /// <summary>The collection sequence of the current activation (for callers that wait for the screen to settle).</summary>
    public Task CollectSequence { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        _winStreakEventContext = DIResolver.GetObject<WinStreakEventContext>() ?? _winStreakEventContext;
        // Built once at init and handed to the panel on each activation, so it keeps the services
        // found here.
        _winStreakDependency = new UIWinStreakPanel.Dependency
        {
            Dependency1 = _winStreakSystem,
            Dependency2 = _winStreakEventContext,
            Dependency3 = DIResolver.GetObject<WinStreakAssetDataMapper>(),
            Dependency4 = DIResolver.GetObject<WinStreakPersistentProperties>(),
        };
        UISolitaireWinStar?.Init();
        UISolitaireWinCoinCurrency?.Init();
        UISolitaireWinQuestCurrency?.Init();
        UISolitaireWinLeaderboardPoints?.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        tapToContinueButton?.OnClick.SetupListener(OnTapToContinueButtonClicked).AddTo(uiDisposables);
        // Must come before the sequence starts: with no coin or star part to wait for,
        // RunCollectAnimationSequence finishes inside its call and sets the flag to true. Clearing
        // it afterwards would leave the screen impossible to close.
        _bookKeepingUIData.solitaireUI_isWinUICloseAble = false;
        ShowUIAnimations();
        UISolitaireWinCoinCurrency?.Activate();
        UISolitaireWinStar?.Activate();
        UISolitaireWinQuestCurrency?.Activate(CanShowBulb);
        UISolitaireWinLeaderboardPoints?.Activate(CanShowLeaderboardPoints);
        AnimateRewardAppear().Forget();
        // Kept and not awaited, so that activation goes on while callers can still wait for the
        // end through the property.
        CollectSequence = RunCollectAnimationSequence();
        TrySetupWinStreakPanel().Forget();
        // Cleared last, so whatever the steps above do before their first wait still sees the old
        // value.
        _bookKeepingUIData.solitaireUI_hasPendingStarCollect = false;
    }

    protected override void OnShown()
    {
        TryShowWinStreakPanel().Forget();
        SolitaireSceneSignals.OnSolitaireWinUIShown.Fire();
    }

    protected override void OnDeactivated()
    {
        UISolitaireWinStar?.Deactivate();
        _isWinStreakShown = false;
    }

    protected override void OnDestroyed() => UISolitaireWinStar?.Dispose();

    public void OnTapToContinueButtonClicked()
    {
        if (!_bookKeepingUIData.solitaireUI_isWinUICloseAble)
        {
            return;
        }

        // The sequence has ended by now, but the flights started in RunCollectCurrencyToHUD are
        // not awaited by it and may still be under way. The three displays are therefore set to
        // their final values before the close action goes out.
        _cancellationToken.Cancel();
        UISolitaireWinStar?.SetStarChestToUpdatedValues();
        UISolitaireWinQuestCurrency?.SetCompleteQuestCurrencyAnimation();
        UISolitaireWinCoinCurrency?.SetCompleteCoinAnimation();
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }

    private void ShowUIAnimations()
    {
        if (winAnimator.IsAlive())
        {
            // The star count is set before the trigger, so the animator already has it when the
            // transition starts.
            winAnimator.SetInteger(ANIMATOR_INT_PARAM_STAR, _bookKeepingSolitaireData.starCount.Value);
            winAnimator.SetTrigger(ANIMATOR_TRIGGER_ON);
        }

        ShowPetAnimation();
        UISolitaireWinStar?.ShowNewStarAnimation().Forget();
    }

    /// <summary>A star count with no entry in either name list plays nothing and sends nothing.</summary>
    private void ShowPetAnimation()
    {
        if (winSpineAnimationNames is null || winSpineAnimationIdleNames is null)
        {
            return;
        }

        var stars = _bookKeepingSolitaireData.starCount.Value;
        var index = stars - 1;
        // Three stars read index 2; no stars give -1 and return here. Both lists are checked
        // because they may differ in length.
        if (index < 0 || index >= winSpineAnimationNames.Length || index >= winSpineAnimationIdleNames.Length)
        {
            return;
        }

        var idle = winSpineAnimationIdleNames[index];
        // The win animation plays once, and its end callback starts the idle one as a loop.
        petSpine?.PlayAnimation(winSpineAnimationNames[index], false, () => petSpine.PlayAnimation(idle, true, null));
        SolitaireSceneSignals.OnWinPetAnimationPlayed.Fire(stars);
    }

    private async Task AnimateRewardAppear()
    {
        // Holds back the appearance of the three reward counters; the collection sequence runs on
        // its own and does not wait for this delay.
        await WinWait.Seconds(RewardAppearDelayInSeconds);
        UISolitaireWinCoinCurrency?.AnimateShow();
        UISolitaireWinQuestCurrency?.AnimateShow();
        UISolitaireWinLeaderboardPoints?.AnimateShow();
    }

    /// <summary>Ends with the screen closeable even when a step fails, so the player is never held on it.</summary>
    private async Task RunCollectAnimationSequence()
    {
        _cancellationToken = new CancellationTokenSource();
        var token = _cancellationToken.Token;
        try
        {
            // Starts the flights to the top counters alongside the coin count below. Its failure
            // stays in its own task and does not reach the catch here.
            RunCollectCurrencyToHUD().Forget();
            if (UISolitaireWinCoinCurrency is not null)
            {
                // The coin count finishes before the star chest collection begins; only the latter
                // receives the cancellation token.
                await UISolitaireWinCoinCurrency.AnimateCoinRewardIncrement();
            }

            if (UISolitaireWinStar is not null)
            {
                await UISolitaireWinStar.AnimateStarChestCollection(token);
            }
        }
        catch (Exception failure)
        {
            Log.Error(CollectSequenceFailedMessage);
            Log.Exception(failure);
        }

        // Stands after the try block, so it is reached both when the steps finish and when one of
        // them fails.
        _bookKeepingUIData.solitaireUI_isWinUICloseAble = true;
    }

    private async Task RunCollectCurrencyToHUD()
    {
        if (winAnimator.IsAlive())
        {
            // The coins and bulbs leave only when the animator's current animation is over;
            // without a live animator they leave at once.
            await winAnimator.WaitForCurrentAnimation();
        }

        UISolitaireWinCoinCurrency?.AnimateCollectCoinUICurrency();
        UISolitaireWinQuestCurrency?.AnimateCollectBulbUICurrency();
    }

    private async Task TrySetupWinStreakPanel()
    {
        if (UIWinStreakPanel is null)
        {
            return;
        }

        // Without a win-streak system this counts as not running, and the panel is switched off.
        var running = _winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false;
        UIWinStreakPanel.SceneObject.SetActive(running);
        if (running)
        {
            await UIWinStreakPanel.SetLayoutElementData(null, _winStreakDependency);
        }
    }

    private async Task TryShowWinStreakPanel()
    {
        // Asked again and not remembered from the setup, as the event may have ended while the
        // screen was opening.
        if (UIWinStreakPanel is null || !(_winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false))
        {
            return;
        }

        var left = WinStreakUtility.GetWinStreakEventTimeLeft(
            _winStreakEventContext.CurrentConfigData, _winStreakEventContext.CurrentEventData, _winStreakEventContext.CurrentEventCycle);
        // A remaining time of exactly 5 is already too little, and the panel is not shown.
        if (left <= 5)
        {
            return;
        }

        // The second argument is true only for the first showing of an activation; the flag
        // changes after Show has finished.
        await UIWinStreakPanel.Show(true, !_isWinStreakShown);
        _isWinStreakShown = true;
    }
}
