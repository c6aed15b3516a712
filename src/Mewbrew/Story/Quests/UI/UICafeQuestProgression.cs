using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The café's quest progression panel: on a return to the café it slides in with the chapter's title, its bar, its
/// quest count and its boxes, stays for the configured time (longer while a box tooltip is open) and slides out. A tap
/// on the bar opens the quests; a tap on a box shows what it holds.
/// </summary>
public sealed class UICafeQuestProgression : CafeToastViewBase
{
    public UIText? ChapterText;
    public UICafeQuestProgressionProgressBar? ProgressBar;
    public AnimatorOnOff? UIAnimator;
    public SceneObject? ProgressbarPanel;
    public float DelayWaitingForPlayerInputInSeconds = 0.1f;

    private readonly DisposableCollection _lifetime = new();
    private readonly DisposableCollection _active = new();
    private QuestSystem? _questSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private LocalizationParserManager? _localizationParserManager;
    private GeneralUnlockFeatureSystem? _generalUnlockFeatureSystem;
    private bool _isUIReady;
    private ChapterDatabaseData? _currentChapterData;
    private int _completedQuestCount;
    private CancellationTokenSource _cancellationTokenSource = new();
    private int _tooltipRewardShownCount;
    private bool _isFeatureUnlocked;
    private bool _isLimitReached;
    private bool _isBusy;
    private bool _isActive;

    public override CafeDefaultToastType ToastType => CafeDefaultToastType.QUEST_PROGRESSION;

    public bool IsBusy => _isBusy;

    public int TooltipRewardShownCount => _tooltipRewardShownCount;

    public bool PanelShown => ProgressbarPanel?.ActiveSelf ?? false;

    protected override void Start()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _localizationParserManager = DIResolver.GetObject<LocalizationParserManager>();
        _generalUnlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        ProgressBar?.Init(OnProgressBarClicked, OnRewardBoxClicked, OnTooltipRewardBoxHidden);
        base.Start();
        // The home view stays up under the café's other screens, so the panel follows the café's home state.
        _lifetime.Add(AppEventsManager.Evt_OnStateEnter.Listen(OnStateEnter));
        ProgressbarPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _active.Clear();
        _lifetime.Clear();
        base.OnDestroy();
    }

    private void OnStateEnter(UIBaseState state)
    {
        if (state is CafeDefaultState)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    public void Activate()
    {
        _active.Clear();
        _isActive = true;
        ProgressbarPanel?.SetActive(false);
        InitData();
        if (_isFeatureUnlocked && !_isLimitReached)
        {
            SetupUI().Forget();
            _active.Add(CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Listen(ShowRewardBoxContent));
        }
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        _active.Clear();
        ProgressBar?.Deactivate();
        ProgressbarPanel?.SetActive(false);
    }

    private void InitData()
    {
        _isFeatureUnlocked = _generalUnlockFeatureSystem?.IsQuestProgressionUnlocked() ?? false;
        _isLimitReached = _questSystem?.IsQuestProgressionShowCountLimitReached() ?? false;
        _cancellationTokenSource = new CancellationTokenSource();
        _tooltipRewardShownCount = 0;
        _currentChapterData = _questSystem?.GetCurrentChapter();
        _completedQuestCount = _questSystem?.GetCompletedQuestForChapterCount(_currentChapterData?.ChapterID) ?? 0;
    }

    public override bool HasPendingToast()
    {
        if (!_isFeatureUnlocked || _isLimitReached || _questSystem is null)
        {
            return false;
        }

        return _questSystem.GetActiveQuestForChapter(_currentChapterData?.ChapterID).Count > 0
            && _bookKeepingUIData is { CafeQuestProgression_IsShown: false };
    }

    public override async Task ShowToast(CancellationToken cancellationToken)
    {
        await FrameTask.WaitUntil(() => _isUIReady);
        ProgressBar?.ResetAllRewardButtonTapState();
        _tooltipRewardShownCount = 0;
        ProgressbarPanel?.SetActive(true);
        await AnimateUI(true);
        SetUIShown();
        var token = _cancellationTokenSource.Token;
        var duration = (int)(AppConfigGetter.Get_QUEST_PROGRESS_BAR_APPEARANCE_DURATION_IN_SECONDS() * 1000);
        try
        {
            await FrameTask.Delay(duration, cancellationToken: token);
        }
        catch (OperationCanceledException)
        {
            // An opened tooltip ends the display time early.
        }

        while (_tooltipRewardShownCount >= 1)
        {
            await FrameTask.Delay((int)(DelayWaitingForPlayerInputInSeconds * 1000));
        }

        ProgressBar?.DisableAllRewardButton();
        await AnimateUI(false);
        ProgressbarPanel?.SetActive(false);
    }

    private async Task SetupUI()
    {
        _isUIReady = false;
        ChapterText?.Text = string.IsNullOrEmpty(_currentChapterData?.Title) ? string.Empty : _localizationParserManager?.GetParseResultFromTerm(_currentChapterData.Title) ?? _currentChapterData.Title;
        if (ProgressBar is not null)
        {
            await ProgressBar.SetupProgressBar(_currentChapterData?.ChapterID ?? string.Empty);
        }

        _isUIReady = true;
    }

    private async Task AnimateUI(bool show)
    {
        _isBusy = true;
        UIAnimator?.ForceAnimate(show);
        ProgressBar?.DisableAllTooltip(null);
        if (UIAnimator is not null)
        {
            await UIAnimator.WaitForCurrentAnimationToFinish();
        }

        _isBusy = false;
    }

    private void SetUIShown()
    {
        _bookKeepingUIData?.CafeQuestProgression_IsShown = true;
        CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Fire(_currentChapterData?.ChapterID ?? string.Empty, _completedQuestCount);
    }

    public void OnProgressBarClicked()
    {
        if (!_isBusy)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_QUEST_PROGRESSION_BAR, _currentChapterData?.ChapterID);
        }
    }

    public void OnRewardBoxClicked(ChapterQuestRewardDatabaseData? box)
    {
        if (_isBusy || box is null || ProgressBar?.GetRewardViewElement(box) is not { } element || (element.UITooltip?.IsAnimating() ?? false))
        {
            return;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_QUEST_PROGRESSION_REWARD_BOX, box);
    }

    public void ShowRewardBoxContent(ChapterQuestRewardDatabaseData? box)
    {
        if (box is null || ProgressBar?.GetRewardViewElement(box) is not { } element || (element.UITooltip?.IsShown() ?? false))
        {
            return;
        }

        _cancellationTokenSource.Cancel();
        ProgressBar.DisableAllTooltip(element);
        element.ToggleTooltip();
        _tooltipRewardShownCount++;
    }

    public void OnTooltipRewardBoxHidden() => _tooltipRewardShownCount = Math.Max(0, _tooltipRewardShownCount - 1);
}
