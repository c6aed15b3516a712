/*
 * Drives the open quest window. A claim passes the cost check, waits for the bulbs to land, then
 * hands over to the instant skip or to a cutscene, or completes the quest on the spot. With a
 * cutscene the quest completes only when the sequence finishes, after this state has been left, so
 * the listeners for it live outside the state's own disposables. Boxes are collected on a signal,
 * one per visit, and the reward window's closing leads back here through the evaluator. One flag
 * guards the claim and is reset on each entry.
 */
using System.Globalization;
using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The open quest list: completes a claimed quest (the cost check, the bulbs flying to the counter, then the quest's
/// post-cutscene or its instant skip), collects the chapter's unlocked boxes one at a time and switches instant skip.
/// While a completion runs it takes no close, no second claim and no toggle.
/// </summary>
public class CafeQuestListState : UIBaseState, ITutorialEvaluator
{
    public const string StoryBusyMessage = "Another story is on: the claim of {0} is undone and waits for the next visit";

    private QuestSystem? _questSystem;
    private ChapterQuestSystem? _chapterQuestSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingQuestData? _bookKeepingQuestData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private GeneralUnlockFeatureSystem? _featureUnlockSystem;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private CutsceneSystem? _cutsceneSystem;
    private CutsceneCacheSystem? _cutsceneCacheSystem;
    private readonly DisposableCollection _disposables = new();
    /// <summary>
    /// Set when a claim is accepted and cleared when it ends without a story. When a story plays it
    /// stays set until the next entry, so nothing more is accepted while the window is leaving.
    /// </summary>
    private bool _isCompletingQuest;

    public CafeQuestListState()
    {
        activeUIstring = [new GraphParameter<string>(QuestScreenTemplates.QuestScreenName)];
    }

    public bool IsCompletingQuest => _isCompletingQuest;

    /// <summary>The list waits for nothing when no tutorial is due.</summary>
    public void OnUnavailableTutorialCallback()
    {
    }

    /// <summary>The completion started by the last accepted claim, for those who wait on it.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _chapterQuestSystem = DIResolver.GetObject<ChapterQuestSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingQuestData = DIResolver.GetObject<BookKeepingQuestData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _featureUnlockSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _cutsceneCacheSystem = DIResolver.GetObject<CutsceneCacheSystem>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        ChapterQuestSignal.collectChapterQuestRewardSignal.Listen(CheckForUncollectedRewards).AddToDisposables(_disposables);
        _bookKeepingUIData?.questUI_currentQuestLocationIDFilter.Value = _playerDataGetter?.GetCurrentActiveCafeID();
        _chapterQuestSystem?.RefreshUncollectedChapterQuestRewardChapter(_questSystem?.GetCurrentChapterID());
        _questSystem?.ClearNewlyAddedActiveQuest();
        // A claim whose story played left this set; without the reset the window would refuse to
        // close or take a claim on the next visit.
        _isCompletingQuest = false;
        base.OnEnter();
    }

    protected override void OnExit()
    {
        base.OnExit();
        _disposables.Clear();
    }

    public override bool OnBackButton()
    {
        if (!_isCompletingQuest)
        {
            QuestSignal.questPanelCloseSignal.Fire();
            GoToPreviousState();
        }

        // The press counts as handled even during a completion, when nothing closes.
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseWindow();
                break;
            case PlayerAction.VIEW_BULB_CORE:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_BULB_CORE_LOOP_STATE);
                break;
            case PlayerAction.QUEST_COMPLETE_QUEST:
                // A payload of another type becomes null here, and the claim is then dropped by
                // the collectable check.
                TryToCompleteQuest(payload as QuestDatabaseData).Forget();
                break;
            case PlayerAction.TOGGLE_PLAY_STORY when payload is bool wanted:
                TogglePlayStory(wanted);
                break;
        }

        return Task.CompletedTask;
    }

    private void CloseWindow()
    {
        if (_isCompletingQuest)
        {
            return;
        }

        QuestSignal.questPanelCloseSignal.Fire();
        GoToPreviousState();
    }

    /// <summary>
    /// A missing quest system counts the quest as completed, so nothing can be claimed without one.
    /// </summary>
    public bool IsQuestCollectable(QuestDatabaseData? quest) =>
        quest is not null && !_isCompletingQuest && !(_questSystem?.IsQuestCompleted(quest.QuestID) ?? true);

    public async Task TryToCompleteQuest(QuestDatabaseData? quest)
    {
        if (!IsQuestCollectable(quest) || _questSystem is null)
        {
            return;
        }

        // A short purse is turned away before the flag is set, so the list still accepts claims
        // when the player comes back from the popup.
        if (!_questSystem.IsQuestCostEnough(quest))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE);
            QuestSignal.tryToCompletingQuestSignal.Fire(quest!, false);
            return;
        }

        // Set before the first await, so a second press during the bulbs' flight fails the
        // collectable check.
        _isCompletingQuest = true;
        var storyPlays = false;
        // A separate source lets the waiters go on from the finally block on every way out, and an
        // exception in the claim does not reach them through this task.
        var completion = new TaskCompletionSource();
        Completion = completion.Task;
        try
        {
            QuestSignal.tryToCompletingQuestSignal.Fire(quest!, true);
            QuestSignal.startCompletingQuestSignal.Fire(quest!);
            _bookKeepingUIData?.lastClaimedQuestID_fromUIQuest = quest!.QuestID ?? string.Empty;
            _bookKeepingUIData?.questUI_claimedQuest?.DisableAndHideClaimButton();
            await ExecuteUICollectReward(quest!);
            var instantUnlocked = _featureUnlockSystem?.IsQuestInstantSkipUnlocked() ?? false;
            // The feature must be unlocked as well as switched on; a stored setting alone does not
            // skip the story.
            if (instantUnlocked && (_playerDataGetter?.GetValue_InstantSkipQuestOn() ?? false))
            {
                // The record is filled before the action is published, because the skip's states
                // take the quest ID from it.
                if (_bookKeepingQuestData is { } record)
                {
                    record.isCurrentQuestInstantlyCompletedYet = false;
                    record.currentInstantSkippingQuestID = quest!.QuestID ?? string.Empty;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_INSTANT_QUEST_SKIP);
                _isCompletingQuest = false;
                return;
            }

            storyPlays = await PlayCutscene(quest!);
        }
        finally
        {
            // Without a story to play the claim is over here, and the window answers its close again.
            if (!storyPlays)
            {
                _isCompletingQuest = false;
            }

            completion.TrySetResult();
        }
    }

    /// <summary>
    /// Flies the cost between the counter and the claim button and waits for it to land; the cost is not paid here.
    /// When nothing will fly (a cost of 0, or the fly-out would not show it) no arrival will come, so there is nothing to wait for.
    /// </summary>
    private async Task ExecuteUICollectReward(QuestDatabaseData quest)
    {
        var cost = _questSystem!.GetQuestBulbCostPlayerTransactionData(quest.QuestID ?? string.Empty);
        _bookKeepingQuestData?.currentCompletedQuestID = quest.QuestID ?? string.Empty;
        _bookKeepingUIData?.questStarCost = (int)cost.DataNumValue;
        var reward = new UICollectRewardData(cost, _bookKeepingUIData?.questUI_buttonCompleteQuestPosition ?? default, false);
        var arrived = false;
        IDisposable? listener = null;
        // An arrival is awaited only when something will fly: a cost of 3 that the manager would
        // show waits for the signal, while a cost of 0, a missing manager or a refusal counts as
        // arrived at once.
        if (cost.DataNumValue > 0 && DIResolver.GetObject<UICollectRewardManager>()?.WouldShow(reward) == true)
        {
            // The listener is in place before the flight is fired below, so an immediate arrival
            // is still seen. It removes itself at the first arrival.
            listener = GameSignal.uiRewardCollectedSignal.Listen(_ =>
            {
                arrived = true;
                listener?.Dispose();
            });
        }
        else
        {
            arrived = true;
        }

        GameSignal.collectRewardUISignal.Fire(reward);
        await FrameTask.WaitUntil(() => arrived);
    }

    /// <summary>Starts the quest's story, which completes the quest at its end; true when it plays. A quest without
    /// a story, or whose story cannot be read, completes at once; while another story is on, the claim is undone and
    /// waits for the next visit.</summary>
    private async Task<bool> PlayCutscene(QuestDatabaseData quest)
    {
        // False means the claim has already been settled or undone inside the call, so there is no
        // cutscene to go to.
        if (!await FillPendingCutsceneData(quest))
        {
            return false;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_STATE);
        return true;
    }

    private async Task<bool> FillPendingCutsceneData(QuestDatabaseData quest)
    {
        // A pending cutscene blocks a claim as much as a playing one, since there is a single slot
        // for each. The quest is not completed on this path, and the claim button hidden at the
        // start is enabled again.
        if (_bookKeepingCutsceneData is { } record && (record.pendingCutscene is not null || record.currentPlayedCutscene is not null))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, StoryBusyMessage, quest.QuestID));
            _bookKeepingUIData?.questUI_claimedQuest?.SetEnableClaimButton(true);
            return false;
        }

        var cutsceneID = _cutsceneSystem?.GetPostCutsceneID(quest.QuestID) ?? string.Empty;
        // With no cutscene to show, or no record to hand it over in, the quest completes here, and
        // false tells the caller to release the claim.
        if (string.IsNullOrEmpty(cutsceneID) || _bookKeepingCutsceneData is null)
        {
            OnQuestCompleted(quest);
            return false;
        }

        var questID = quest.QuestID ?? string.Empty;
        IDisposable? start = null;
        // These two listeners are not added to the state's disposables: the list is left before
        // the story starts, and its exit would remove them. Each removes itself on its first
        // signal instead.
        start = CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ =>
        {
            start?.Dispose();
            CutsceneSignal.QuestCutsceneStartSignal.Fire(questID, cutsceneID, CutsceneType.PostCutscene);
        });
        IDisposable? finish = null;
        // Completion, and with it the payment, waits for the end of the story. The end signal goes
        // out first, then the quest completes, then the hub is sent on.
        finish = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ =>
        {
            finish?.Dispose();
            CutsceneSignal.QuestCutsceneEndSignal.Fire(questID, cutsceneID, CutsceneType.PostCutscene);
            OnQuestCompleted(quest);
            AfterPostCutscene().Forget();
        });
        // A cached cutscene is used without loading; otherwise it is read now, while the listeners
        // are already waiting.
        var graph = _cutsceneCacheSystem?.GetCachedCutscene(cutsceneID) ?? (_cutsceneSystem is null ? null : await _cutsceneSystem.GetCutsceneData(cutsceneID));
        if (graph is null)
        {
            Log.Warning("The post-cutscene " + cutsceneID + " of " + questID + " could not be read: the quest completes without it");
            // Both listeners must go before completing here: left in place, the next cutscene to
            // finish would complete this quest a second time.
            start?.Dispose();
            finish?.Dispose();
            OnQuestCompleted(quest);
            return false;
        }

        // Filled only once the data is in hand. This is the slot the cutscene state is handed and
        // also the one the busy check above looks at.
        _bookKeepingCutsceneData.pendingCutscene = graph;
        QuestSignal.questPanelCloseSignal.Fire();
        return true;
    }

    /// <summary>After a post-cutscene the hub goes on to the cutscene evaluator, a frame later, once the cutscene's end has cleared its state.</summary>
    private static async Task AfterPostCutscene()
    {
        await FrameTask.NextFrame();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_EVALUATOR_STATE);
    }

    /// <summary>Pays, completes and claims the quest, closes its chapter when nothing is left and opens what follows.</summary>
    public void OnQuestCompleted(QuestDatabaseData quest) => _questSystem?.RunCompletionSequence(quest.QuestID ?? string.Empty);

    /// <summary>
    /// Runs when the collect signal arrives while the list is open, and does nothing if no box can
    /// be collected.
    /// </summary>
    private void CheckForUncollectedRewards()
    {
        if (_chapterQuestSystem?.CanCollectedAnyChapterQuestReward() ?? false)
        {
            HandleCollectChapterQuestReward();
        }
    }

    private void HandleCollectChapterQuestReward()
    {
        // Only the first box is taken. With two waiting, the second is left for the visit that
        // follows the first one's reward window.
        if (_chapterQuestSystem?.GetAllUncollectedChapterQuestReward().FirstOrDefault() is not { } box || _bookKeepingUIData is not { } record)
        {
            return;
        }

        var rewards = box.rewards ?? [];
        // The rewards are appended, not replaced; the reward window's state empties this list when
        // it closes, which keeps one box's rewards out of the next.
        record.genericCollectChestReward_rewards.AddRange(rewards);
        record.genericCollectChestReward_chestRewardType = box.GetChestRewardType();
        // The box is collected before its window opens; the window's state only presents the
        // rewards and closes.
        _chapterQuestSystem.CollectChapterQuestReward(box.ChapterRewardID);
        record.UIGenericRewardCollection_rewards = rewards.Select(reward => (IPlayerTransactionData)new PlayerTransactionData(reward.DataKey, reward.DataNumValue, reward.DataStringValue)).ToList();
        record.UIGenericRewardCollection_CollectScreenType = UICollectRewardScreenType.CHAPTER_QUEST;
        CafeSignal.ChapterRewardCollectedSignal.Fire(rewards, box.ChapterRewardID ?? string.Empty);
        record.UIGetReward_CollectScreenType = UICollectRewardScreenType.CHAPTER_QUEST;
        // The reward state publishes this on closing and then resets it. The action enters the
        // evaluator first, which lets the list open again while another box waits.
        record.uiGetReward_appActionCloseWindow = AppAction.GOTO_QUEST_LIST_STATE;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CHAPTER_REWARD_STATE);
    }

    private void TogglePlayStory(bool wanted)
    {
        if (_isCompletingQuest)
        {
            return;
        }

        // Switching on only asks, and the setting is written by the confirmation state; switching
        // off takes effect here without a question.
        if (wanted)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_INSTANT_QUEST_SKIP_CONFIRMATION);
            return;
        }

        _playerDataMutator?.Set_InstantSkipQuestOn(false);
        QuestSignal.playerChangeInstantSkipSignal.Fire(false, true);
    }
}
