using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quest panel: the current chapter's active quests with the chapter's name, bar and the bulb counter. It changes
/// no quest itself: every intent goes out as a player action for the quest list state, and on each opening it
/// reconciles its rows with the quest system, so only the differences animate.
/// </summary>
public sealed class UIQuest : UISceneBase
{
    public UIQuestCurrency uiQuestCurrency = new();
    public Button? buttonClose;
    public Button? BulbPanelButton;
    public float delayAddQuest = 0.5f;
    public SceneObject? instantSkipContainer;
    public Button? playStoryButton;
    public UIGameObjectToggleState? playStoryToggle;
    public UIQuestSlider? sliderProgress;
    public UIText? ChapterText;
    public UIText? ChapterTitleText;
    public QuestDatabaseDataLEPool? questLEPool;
    public SceneObject? noQuestObject;
    public CanvasGroup? canvasGroupQuestList;

    private readonly SafeDIObject<QuestSystem> _questSystem = new();
    private readonly SafeDIObject<ChapterQuestSystem> _chapterQuestSystem = new();
    private readonly SafeDIObject<BookKeepingUIData> _bookKeepingUIData = new();
    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();
    private LocalizationParserManager? _localizationParserManager;
    private GeneralUnlockFeatureSystem? _featureUnlockSystem;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private QuestSuggestionSystem? _questSuggestionSystem;
    private string? _currentLocation = string.Empty;
    private ChapterDatabaseData? _currentChapter;
    private readonly List<QuestDatabaseData> _currentQuestList = new();
    private readonly Dictionary<QuestDatabaseData, UIQuestDataLE> _currentQuestLayoutElementDict = new(ReferenceEqualityComparer.Instance);
    private readonly UIQuestDataLE.Dependency _layoutElementDependency = new();
    private readonly List<Task> _addQuestAnimationTaskList = new();
    private readonly ReactiveProperty<bool> _canInteract = new(false);
    private bool _hasUncollectedChapterQuestReward;
    private bool _isRefreshing;
    private bool _isOpen;
    private bool _refreshAgain;

    public ChapterDatabaseData? CurrentChapter => _currentChapter;

    public IReadOnlyDictionary<QuestDatabaseData, UIQuestDataLE> ShownQuests => _currentQuestLayoutElementDict;

    public IReadOnlyList<QuestDatabaseData> CurrentQuestList => _currentQuestList;

    public bool CanInteract => _canInteract.Value;

    protected override async Task OnUISceneInit()
    {
        _localizationParserManager = DIResolver.GetObject<LocalizationParserManager>();
        _featureUnlockSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _bookKeepingTutorialData = DIResolver.GetObject<BookKeepingTutorialData>();
        _layoutElementDependency.Dependency1 = DIResolver.GetObject<QuestDatabaseFacade>();
        _questSuggestionSystem = DIResolver.GetObject<QuestSuggestionSystem>();
        _layoutElementDependency.Dependency2 = _questSystem.Value;
        if (questLEPool is not null)
        {
            questLEPool.Init();
            questLEPool.DeactivateLayoutElements();
            instantSkipContainer?.SetActive(false);
        }

        uiQuestCurrency.Initialize();
        sliderProgress?.Init();
        await base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _isOpen = true;
        ActivateSteps().Forget();
    }

    protected override void OnDeactivated()
    {
        _isOpen = false;
        uiQuestCurrency.Deactivate();
        uiDisposables.Clear();
        base.OnDeactivated();
    }

    protected override Task OnHidden()
    {
        UpdateQuestSuggestion(false);
        return base.OnHidden();
    }

    protected override void OnDestroyed()
    {
        uiQuestCurrency.Dispose();
        base.OnDestroyed();
    }

    private async Task ActivateSteps()
    {
        _hasUncollectedChapterQuestReward = false;
        UpdateQuestSuggestion(false);
        SetCanvasGroupQuestList(true);
        SetupPlayStoryUI();
        _canInteract.Value = false;
        QuestSignal.questInstantSkipCompletedSignal.Listen(RefreshWhileOpen)?.AddTo(uiDisposables);
        QuestSignal.questRewardCollectedSignal.Listen(_ => RefreshAfterClaim().Forget())?.AddTo(uiDisposables);
        uiQuestCurrency.Activate();
        PopupButtons.Subscribe(buttonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        if (BulbPanelButton is not null)
        {
            BulbPanelButton.Interactable = true;
            PopupButtons.Subscribe(BulbPanelButton, uiDisposables, PlayerAction.VIEW_BULB_CORE);
        }

        SetupData(false);
        await RefreshQuestUI();
        SetupQuestSuggestion();
        _canInteract.Value = true;
    }

    public void RefreshWhileOpen() => RefreshWhileOpenSteps().Forget();

    /// <summary>A claim is shown while the window is still open: a frame later, once the quests it opens are active.</summary>
    private async Task RefreshAfterClaim()
    {
        await FrameTask.NextFrame();
        if (_isOpen)
        {
            await RefreshWhileOpenSteps();
        }
    }

    /// <summary>Refreshes asked for while one runs are folded into one more run after it, so no row animates twice.</summary>
    private async Task RefreshWhileOpenSteps()
    {
        if (_isRefreshing)
        {
            _refreshAgain = true;
            return;
        }

        _isRefreshing = true;
        try
        {
            do
            {
                _refreshAgain = false;
                _canInteract.Value = false;
                SetupData(false);
                await RefreshQuestUI();
                SetCanvasGroupQuestList(true);
            }
            while (_refreshAgain);
        }
        finally
        {
            _isRefreshing = false;
            _canInteract.Value = true;
        }
    }

    public void SetupData(bool forceRefreshData)
    {
        var cafe = _playerDataGetter.Value?.GetCurrentActiveCafeID();
        var record = _bookKeepingUIData.Value;
        if (!forceRefreshData && cafe == _currentLocation && _currentChapter is not null && record is not { questUI_shouldRefreshCacheData: true })
        {
            return;
        }

        _currentLocation = cafe;
        _currentChapter = _questSystem.Value?.GetCurrentChapter();
        record?.questUI_shouldRefreshCacheData = false;
    }

    public void ForceUpdateCachedData() => SetupData(true);

    public void SetCanvasGroupQuestList(bool enableBlockRaycast) => canvasGroupQuestList?.BlocksRaycasts = enableBlockRaycast;

    public async Task RefreshQuestUI()
    {
        noQuestObject?.SetActive(false);
        var cafe = _playerDataGetter.Value?.GetCurrentActiveCafeID();
        foreach (var element in _currentQuestLayoutElementDict.Values)
        {
            Subscribe(element);
            element.RefreshLocationBadge(cafe);
        }

        var tasks = new List<Task>
        {
            sliderProgress?.SetupRewards(_currentChapter?.ChapterID) ?? Task.CompletedTask,
            ReanimateAddQuest(),
            SetQuestProgress(),
            RemoveCompletedQuestFromUI(),
        };
        _hasUncollectedChapterQuestReward = HasUncollectedChapterQuestReward();
        if (!_hasUncollectedChapterQuestReward)
        {
            tasks.Add(SetupNewQuestList());
        }

        await Task.WhenAll(tasks);
        if (_hasUncollectedChapterQuestReward)
        {
            ChapterQuestSignal.collectChapterQuestRewardSignal.Fire();
            return;
        }

        CheckForLocationAndChapterQuestCompleted().Forget();
        if (_addQuestAnimationTaskList.Count > 0)
        {
            await Task.WhenAll(_addQuestAnimationTaskList.ToList());
            _addQuestAnimationTaskList.Clear();
        }

        CafeSignal.questUIAnimateNewQuestFinishedSignal.Fire();
    }

    private List<QuestDatabaseData> ActiveQuests() => _questSystem.Value?.GetActiveQuestForChapter(_currentChapter?.ChapterID) ?? [];

    private async Task RemoveCompletedQuestFromUI()
    {
        var active = ActiveQuests();
        var lastClaimed = _bookKeepingUIData.Value?.lastClaimedQuestID_fromUIQuest;
        var toRemove = _currentQuestList.Where(quest => !active.Contains(quest, ReferenceEqualityComparer.Instance) || (!string.IsNullOrEmpty(lastClaimed) && quest.QuestID == lastClaimed)).ToList();
        var candidates = active.Where(quest => !_currentQuestList.Contains(quest, ReferenceEqualityComparer.Instance)).ToList();
        await Task.WhenAll(toRemove.Select(quest => ReplaceOrRemoveCompleteQuest(quest, candidates)));
    }

    private Task ReplaceOrRemoveCompleteQuest(QuestDatabaseData quest, List<QuestDatabaseData> candidates)
    {
        if (IsProgressTargetQuest(quest) && !IsLastProgressTargetQuest(quest)
            && candidates.FirstOrDefault(candidate => candidate.Target > 0 && candidate.Progress > quest.Progress) is { } next)
        {
            return ReplaceQuest(quest, next);
        }

        return RemoveQuest(quest);
    }

    private async Task RemoveQuest(QuestDatabaseData quest)
    {
        if (!_currentQuestLayoutElementDict.Remove(quest, out var element))
        {
            _currentQuestList.Remove(quest);
            return;
        }

        _currentQuestList.Remove(quest);
        await element.AnimateRemove();
        await FrameTask.Delay(100);
        element.SceneObject.SetActive(false);
        _bookKeepingUIData.Value?.removedQuestList.Add(quest);
    }

    private async Task ReplaceQuest(QuestDatabaseData oldQuest, QuestDatabaseData newQuest)
    {
        if (!_currentQuestLayoutElementDict.Remove(oldQuest, out var element))
        {
            return;
        }

        _currentQuestLayoutElementDict[newQuest] = element;
        QuestSignal.questUICompleteCheckmarkTriggeredSignal.Fire();
        _currentQuestList.Remove(oldQuest);
        _currentQuestList.Add(newQuest);
        await element.SetLayoutElementData(newQuest, _layoutElementDependency);
        element.completeButtonClicked = () => HandleButtonCompleteQuest(newQuest, element);
    }

    private async Task SetupNewQuestList()
    {
        await FrameTask.Delay((int)(delayAddQuest * 1000));
        var active = ActiveQuests();
        if (active.Count == 0)
        {
            return;
        }

        var added = active.Where(quest => !_currentQuestList.Contains(quest, ReferenceEqualityComparer.Instance)).ToList();
        if (added.Count > 0)
        {
            await AddNewQuestToUI(added);
        }

        _currentQuestList.Clear();
        _currentQuestList.AddRange(active);
    }

    private async Task AddNewQuestToUI(List<QuestDatabaseData> quests)
    {
        if (quests.Count == 0 || questLEPool is null)
        {
            return;
        }

        var sorted = quests.OrderBy(quest => quest.Title ?? string.Empty, StringComparer.Ordinal).ToList();
        _addQuestAnimationTaskList.Clear();
        var cafe = _playerDataGetter.Value?.GetCurrentActiveCafeID();
        await questLEPool.AddLayoutElement<UIQuestDataLE, UIQuestDataLE.Dependency>(sorted, _layoutElementDependency, (element, quest, _) =>
        {
            element.RefreshLocationBadge(cafe);
            element.completeButtonClicked = () => HandleButtonCompleteQuest(quest, element);
            Subscribe(element);
            _addQuestAnimationTaskList.Add(element.AnimateAdd());
            _currentQuestLayoutElementDict[quest] = element;
        });
    }

    private void Subscribe(UIQuestDataLE element)
    {
        element.SubscribeForButtonInteraction(_canInteract);
        if (_featureUnlockSystem?.IsQuestInstantSkipUnlocked() ?? false)
        {
            if (_playerDataGetter.Value is { } getter)
            {
                element.SubscribeForInstantSkip(getter.GetReactiveProperty_InstantSkipQuestOn());
            }
        }
    }

    private async Task SetQuestProgress()
    {
        if (sliderProgress is null)
        {
            return;
        }

        var chapter = _currentChapter?.ChapterID;
        ChapterText?.Text = Localize(_currentChapter?.Title);
        ChapterTitleText?.Text = Localize(_currentChapter?.ChapterDescription);
        var quests = _questSystem.Value;
        sliderProgress.SetProgressText(quests?.GetCompletedQuestForChapterCount(chapter) ?? 0, quests?.GetAllQuestForChapter(chapter).Count ?? 0);
        await sliderProgress.UpdateProgressBar(quests?.GetCompletedQuestWeightForChapter(chapter) ?? 0, quests?.GetTotalWeightQuestForChapter(chapter) ?? 0);
    }

    private string Localize(string? term) =>
        string.IsNullOrEmpty(term) ? string.Empty : _localizationParserManager?.GetParseResultFromTerm(term) ?? term;

    private Task ReanimateAddQuest() => Task.WhenAll(_currentQuestLayoutElementDict.Values.Select(element => element.AnimateAdd()).ToList());

    private async Task CheckForLocationAndChapterQuestCompleted()
    {
        if (!(_questSystem.Value?.IsQuestChapterCompleted(_currentChapter?.ChapterID) ?? false))
        {
            return;
        }

        SetupData(true);
        if (IsStillHaveActiveQuest())
        {
            await RefreshQuestUI();
        }
        else
        {
            noQuestObject?.SetActive(true);
        }
    }

    public void UpdateQuestSuggestion(bool isShown)
    {
        foreach (var element in _currentQuestLayoutElementDict.Values)
        {
            element.ShowTutorialArrow(isShown);
        }
    }

    public void SetupQuestSuggestion() =>
        UpdateQuestSuggestion(shownStatus && !(_bookKeepingTutorialData?.IsOnTutorial ?? false)
            && (_questSuggestionSystem?.CanShowSuggestion() ?? false) && !_hasUncollectedChapterQuestReward);

    public void HandleButtonCompleteQuest(QuestDatabaseData data, UIQuestDataLE questLE)
    {
        BulbPanelButton?.Interactable = false;
        if (_bookKeepingUIData.Value is { } record)
        {
            record.questUI_buttonCompleteQuestPosition = questLE.GetStarCollectPoint();
            record.questUI_claimedQuest = questLE;
        }

        PopupButtons.Publish(PlayerAction.QUEST_COMPLETE_QUEST, data);
    }

    public bool IsStillHaveActiveQuest() => _questSystem.Value?.IsAnyActiveQuestAvailableForChapter(_currentChapter?.ChapterID) ?? false;

    public bool HasUncollectedChapterQuestReward() => _chapterQuestSystem.Value?.CanCollectedAnyChapterQuestReward() ?? false;

    public static bool IsProgressTargetQuest(QuestDatabaseData quest) => quest.Target != 0;

    public static bool IsLastProgressTargetQuest(QuestDatabaseData quest) => quest.Target == quest.Progress + 1;

    private void SetupPlayStoryUI()
    {
        if (!(_featureUnlockSystem?.IsQuestInstantSkipUnlocked() ?? false))
        {
            instantSkipContainer?.SetActive(false);
            return;
        }

        instantSkipContainer?.SetActive(true);
        if (_playerDataGetter.Value is { } getter)
        {
            playStoryToggle?.SetToggleActivated(!getter.GetValue_InstantSkipQuestOn());
            if (playStoryToggle is not null)
            {
                getter.GetReactiveProperty_InstantSkipQuestOn().Subscribe(on => playStoryToggle.SetToggleActivated(!on)).AddTo(uiDisposables);
            }
        }

        if (playStoryButton is not null)
        {
            uiDisposables.Add(playStoryButton.OnClick.SetupListener(HandleToggleStoryClicked));
        }
    }

    private void HandleToggleStoryClicked() =>
        PopupButtons.Publish(PlayerAction.TOGGLE_PLAY_STORY, !(_playerDataGetter.Value?.GetValue_InstantSkipQuestOn() ?? false));
}
