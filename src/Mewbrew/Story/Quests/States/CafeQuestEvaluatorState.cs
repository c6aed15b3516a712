/*
 * Stands in front of the quest list: each entry runs one evaluation, which ends either in Finish,
 * leading to the list, or in one published action that leads elsewhere. A box waiting to be
 * collected opens the list at once; otherwise the active quests, their data and their costs must
 * be available. When they are not, the chapter's order is measured against two limits to choose
 * the explanation.
 */
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Decides, with no screen of its own, whether the quest list can open; otherwise it explains why not: the end of the
/// released story, an app that must be updated, or a chapter not downloaded. Before a chapter's last quest it makes
/// sure the next chapter's data is on its way.
/// </summary>
public class CafeQuestEvaluatorState : UIBaseState
{
    private QuestSystem? _questSystem;
    private ChapterQuestSystem? _chapterQuestSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private ChapterBasedDataDownloader? _chapterDownloader;
    private MewbrewDataUpdateManager? _dataUpdateManager;
    private ChapterDatabaseFacade? _chapterDatabaseFacade;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private LeaderboardSystem? _leaderboardSystem;

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    public int ActualMaxChapterOrder => AppConfigGetter.Get_ACTUAL_MAX_CHAPTER();

    public int CurrentVersionMaxChapterOrder => AppConfigGetter.Get_MAX_CHAPTER_ORDER();

    /// <summary>The evaluation started by the last entry, for those who wait on it.</summary>
    public Task Evaluation { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _chapterQuestSystem = DIResolver.GetObject<ChapterQuestSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _chapterDownloader = DIResolver.GetObject<ChapterBasedDataDownloader>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        _chapterDatabaseFacade = DIResolver.GetObject<ChapterDatabaseFacade>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Evaluation = CheckQuestState();
        Evaluation.Forget();
    }

    public override bool OnBackButton() => true;

    public async Task CheckQuestState()
    {
        // This comes first because the list is where boxes are collected: a finished chapter with
        // no quest left must still open it while a box waits.
        if (_chapterQuestSystem?.CanCollectedAnyChapterQuestReward() ?? false)
        {
            Finish();
            return;
        }

        if (!await IsQuestAvailable())
        {
            await ExplainNoQuest();
            return;
        }

        if ((_questSystem?.IsOnLastQuestOfCurrentChapter() ?? false) && _dataUpdateManager is { } updates)
        {
            var next = await UIStateTransitionUtility.GetNextDataUpdateAppAction(updates, true);
            // The complete action means nothing is left to fetch, so it is not published and the
            // list opens. Any other action is followed instead of opening the list.
            if (next != AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE)
            {
                AppEventsManager.Publish_AppAction(next);
                return;
            }
        }

        Finish();
    }

    private async Task<bool> IsQuestAvailable()
    {
        if (_questSystem is null)
        {
            return false;
        }

        var chapter = _questSystem.GetCurrentChapterID();
        var anyActive = _questSystem.IsAnyActiveQuestAvailable();
        // Without a downloader the chapter counts as downloaded, whereas a missing quest system
        // above counts as no quest at all.
        var downloaded = _chapterDownloader is null || await _chapterDownloader.IsChapterDownloaded(chapter);
        return anyActive && downloaded && _questSystem.IsAllActiveQuestBulbCostAvailable();
    }

    private async Task ExplainNoQuest()
    {
        var chapterID = _questSystem?.GetCurrentChapterID();
        // A current chapter this app's database does not know is explained as an app that needs
        // updating.
        if (_chapterDatabaseFacade?.GetChapterDatabaseData(chapterID) is not { } chapter)
        {
            ViewAppNeedUpdate();
            return;
        }

        // The chapter needed is the current one, or the next once it is completed. With order 5
        // completed, needed is 6: an actual maximum of 5 means the end of the story; 8 with a
        // version maximum of 5 means an update; 8 for both means the chapter is not downloaded.
        var needed = chapter.Order + ((_questSystem?.IsChapterCompleted(chapterID) ?? false) ? 1 : 0);
        // The actual maximum is tested first, because at the end of the story both limits can be
        // exceeded and an update would bring nothing new.
        if (needed > ActualMaxChapterOrder)
        {
            await ViewMaxChapterReached();
        }
        else if (needed > CurrentVersionMaxChapterOrder)
        {
            ViewAppNeedUpdate();
        }
        else
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE);
        }
    }

    private static void ViewAppNeedUpdate() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE);

    private async Task ViewMaxChapterReached()
    {
        GameSignal.PlayerMaxContentReachedState.Fire(false);
        // The flag is set when the end-of-story window was closed and its redirect succeeded.
        // Until then, or without a record, that window is shown first.
        if (_bookKeepingUIData is not { MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget: true })
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_MAX_QUEST_STATE);
            return;
        }

        // A successful redirect leaves nothing to publish here; a failed one falls back to the
        // end-of-story window, so the player is not left without a screen.
        if (!await LeaderboardUtility.RedirectToLeaderboard(_onlineFeatureAvailability, _leaderboardSystem))
        {
            Log.Info("The leaderboard is out of reach: the end of the story is shown instead");
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_MAX_QUEST_STATE);
        }
    }
}
