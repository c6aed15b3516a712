using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The chapters, the per-chapter and per-café queries, and the two limiters of the quest screens.</summary>
public partial class QuestSystem
{
    /// <summary>
    /// The first chapter of order 0 while none is completed; otherwise the lowest-ordered chapter not completed, or the last
    /// one when all are (that one is not cached). The answer is kept while its chapter stays uncompleted.
    /// </summary>
    public virtual ChapterDatabaseData? GetCurrentChapter()
    {
        var chapters = Chapters();
        var completed = CompletedChapters();
        if (completed.Count == 0)
        {
            _cachedCurrentChapterQuest = chapters.FirstOrDefault(chapter => chapter.Order == 0);
            return _cachedCurrentChapterQuest;
        }

        if (_cachedCurrentChapterQuest is { } cached && !completed.Contains(cached.ChapterID ?? string.Empty))
        {
            return cached;
        }

        // OrderBy is stable: chapters of equal order keep table order.
        var byOrder = chapters.OrderBy(chapter => chapter.Order).ToList();
        var current = byOrder.FirstOrDefault(chapter => !completed.Contains(chapter.ChapterID ?? string.Empty));
        if (current is null)
        {
            return byOrder.LastOrDefault();
        }

        _cachedCurrentChapterQuest = current;
        return current;
    }

    /// <summary>The current chapter's id, empty when there is none.</summary>
    public virtual string GetCurrentChapterID() => GetCurrentChapter()?.ChapterID ?? string.Empty;

    /// <summary>The chapter one order below the current one; none for order 0.</summary>
    public virtual ChapterDatabaseData? GetPrevChapterData()
    {
        if (GetCurrentChapter() is not { Order: > 0 } current)
        {
            return null;
        }

        return Chapters().FirstOrDefault(chapter => chapter.Order == current.Order - 1);
    }

    /// <summary>The chapter one order above the current one while the current order is below the highest playable order.</summary>
    public virtual ChapterDatabaseData? GetNextChapterData()
    {
        if (GetCurrentChapter() is not { } current || current.Order >= AppConfigGetter.Get_MAX_CHAPTER_ORDER())
        {
            return null;
        }

        return Chapters().FirstOrDefault(chapter => chapter.Order == current.Order + 1);
    }

    /// <summary>True, with the next chapter's café, when the next chapter takes place in another café than the current one.</summary>
    public virtual bool IsNextChapterInAnotherLocation(out string? nextLocationID)
    {
        nextLocationID = null;
        if (GetNextChapterData() is not { } next || string.Equals(next.LocationID, GetCurrentChapter()?.LocationID, StringComparison.Ordinal))
        {
            return false;
        }

        nextLocationID = next.LocationID;
        return true;
    }

    public bool IsChapterCompleted(string? chapterID) => !string.IsNullOrEmpty(chapterID) && CompletedChapters().Contains(chapterID);

    public bool IsQuestChapterCompleted(string? chapter) => GetQuestLeftForChapter(chapter) == 0;

    public void CompleteChapter(string? chapter)
    {
        if (string.IsNullOrEmpty(chapter) || IsChapterCompleted(chapter))
        {
            return;
        }

        Mutator?.AddToList_CompletedQuestChapters(chapter);
        QuestSignal.chapterCompleteSignal.Fire(chapter);
    }

    public void UncompleteChapter(string? chapter)
    {
        if (!string.IsNullOrEmpty(chapter) && IsChapterCompleted(chapter))
        {
            Mutator?.Remove_CompletedQuestChapters(chapter);
        }
    }

    /// <summary>Brings the chapter's completed mark in line with its quests (the migrations use it).</summary>
    public void RefreshChapterCompletedState(string? chapter)
    {
        if (string.IsNullOrEmpty(chapter))
        {
            return;
        }

        if (GetQuestLeftForChapter(chapter) != 0)
        {
            UncompleteChapter(chapter);
        }
        else
        {
            CompleteChapter(chapter);
        }
    }

    // ---- Queries by chapter and café ----

    public List<QuestDatabaseData> GetAllQuestForChapter(string? chapter) => GetAllQuest().Where(quest => quest.Chapter == chapter).ToList();

    public List<QuestDatabaseData> GetAllQuestForLocationAndChapter(string? locationID, string? chapter) =>
        GetAllQuest().Where(quest => quest.Chapter == chapter && quest.LocationID == locationID).ToList();

    public List<QuestDatabaseData> GetActiveQuestForChapter(string? chapter) => GetAllActiveQuest().Where(quest => quest.Chapter == chapter).ToList();

    public List<QuestDatabaseData> GetActiveQuestForLocationAndChapter(string? locationID, string? chapter) =>
        GetActiveQuestForChapter(chapter).Where(quest => quest.LocationID == locationID).ToList();

    public List<QuestDatabaseData> GetCompletedQuestForChapter(string? chapter) => GetAllCompletedQuest().Where(quest => quest.Chapter == chapter).ToList();

    public int GetCompletedQuestForChapterCount(string? chapter) => GetCompletedQuestForChapter(chapter).Count;

    public List<QuestDatabaseData> GetCompletedQuestForLocationAndChapter(string? locationID, string? chapter) =>
        GetCompletedQuestForChapter(chapter).Where(quest => quest.LocationID == locationID).ToList();

    public int GetQuestLeftForChapter(string? chapter) => GetAllQuestForChapter(chapter).Count - GetCompletedQuestForChapterCount(chapter);

    public int GetQuestLeftForLocationAndChapter(string? locationID, string? chapter) =>
        GetAllQuestForLocationAndChapter(locationID, chapter).Count - GetCompletedQuestForLocationAndChapter(locationID, chapter).Count;

    public int GetQuestLeftForLocation(string? locationID) => GetQuestLeftForLocationAndChapter(locationID, GetCurrentChapterID());

    public int GetCompletedQuestWeightForChapter(string? chapter) => GetCompletedQuestForChapter(chapter).Sum(quest => quest.Weight);

    public int GetTotalWeightQuestForChapter(string? chapter) => GetAllQuestForChapter(chapter).Sum(quest => quest.Weight);

    public int GetCompletedQuestWeightForLocation(string? locationID, string? chapter) =>
        GetCompletedQuestForLocationAndChapter(locationID, chapter).Sum(quest => quest.Weight);

    public int GetTotalWeightQuestForLocation(string? locationID, string? chapter) =>
        GetAllQuestForLocationAndChapter(locationID, chapter).Sum(quest => quest.Weight);

    /// <summary>The chapter's completed quest weight over its total weight; 1 for a chapter without weight.</summary>
    public virtual float GetQuestChapterCompletionProgress(string chapterID) =>
        Progress(GetCompletedQuestWeightForChapter(chapterID), GetTotalWeightQuestForChapter(chapterID));

    public float GetQuestLocationCompletionProgress(string? locationID)
    {
        var chapter = GetCurrentChapterID();
        return Progress(GetCompletedQuestWeightForLocation(locationID, chapter), GetTotalWeightQuestForLocation(locationID, chapter));
    }

    /// <summary>Whether an active, uncompleted quest exists.</summary>
    public virtual bool IsAnyActiveQuestAvailable() => GetAllActiveQuest().Count > 0;

    public bool IsAnyActiveQuestAvailableForChapter(string? chapter) => GetActiveQuestForChapter(chapter).Count > 0;

    public bool IsAnyActiveQuestAvailableForLocationAndChapter(string? locationID, string? chapter) =>
        GetActiveQuestForLocationAndChapter(locationID, chapter).Count > 0;

    /// <summary>Whether exactly one quest is left in the current chapter.</summary>
    public virtual bool IsOnLastQuestOfCurrentChapter() => GetQuestLeftForChapter(GetCurrentChapterID()) == 1;

    public string GetNextLocationQuestForChapter(string? chapter) => GetActiveQuestForChapter(chapter).FirstOrDefault()?.LocationID ?? string.Empty;

    /// <summary>The quests of every chapter up to the given one (all chapters for an unknown id), less those the player has completed.</summary>
    public virtual int GetAllQuestCountUntilChapterCompleted(string chapter)
    {
        var chapters = Chapters();
        var target = chapters.FirstOrDefault(row => row.ChapterID == chapter);
        var counted = target is null ? chapters : chapters.Where(row => row.Order <= target.Order);
        return counted.Sum(row => row.QuestCount) - GetCompletedQuestCount();
    }

    // ---- Limiters ----

    /// <summary>Whether the progression bar was shown as often today (UTC) as a day allows; never while the limit is off.</summary>
    public bool IsQuestProgressionShowCountLimitReached()
    {
        if (!AppConfigGetter.Get_IS_QUEST_PROGRESS_BAR_LIMIT_ENABLED())
        {
            return false;
        }

        return TodaysShowCount() >= AppConfigGetter.Get_QUEST_PROGRESS_BAR_APPEARANCE_NUMBER_PER_DAY();
    }

    /// <summary>Counts one show of the progression bar for today (UTC); the arguments are not needed for the count.</summary>
    public void IncrementQuestProgressionShown(string chapterID, int count) =>
        Mutator?.SetOrAddKvp_QuestProgressionShowCount(DateTimeUtility.GetCurrentDateUTC(), TodaysShowCount() + 1);

    /// <summary>
    /// Switches the automatic quest-menu popup off while the player hoards bulbs: held less the cheapest active quest at or
    /// above the threshold. Once off it comes back only where the configuration allows it.
    /// </summary>
    public virtual void RunCheckAutoQuestPopupLimiterBulbCount()
    {
        var active = GetAllActiveQuest();
        if (active.Count == 0 || Getter is not { } getter)
        {
            return;
        }

        var again = AppConfigGetter.Get_IS_POPUP_ENABLED_AGAIN_IF_FULFILLED();
        if (getter.GetValue_QuestPopupLimitedBulbCount() && !again)
        {
            return;
        }

        var lowest = int.MaxValue;
        foreach (var quest in active)
        {
            lowest = Math.Min(lowest, GetQuestBulbCost(quest.QuestID));
        }

        if ((long)getter.GetValue_QuestCurrency() - lowest >= AppConfigGetter.Get_INT_MAX_DIFFERENCE_TURN_OFF_POP_UP())
        {
            Mutator?.Set_QuestPopupLimitedBulbCount(true);
        }
        else if (again)
        {
            Mutator?.Set_QuestPopupLimitedBulbCount(false);
        }
    }

    public virtual bool IsAutoQuestPopupLimitedByBulbCount() => Getter?.GetValue_QuestPopupLimitedBulbCount() ?? false;

    private int TodaysShowCount()
    {
        var counts = Getter?.GetReactiveProperty_QuestProgressionShowCount();
        return counts is not null && counts.TryGetValue(DateTimeUtility.GetCurrentDateUTC(), out var count) ? count : 0;
    }

    private static float Progress(int completed, int total) => total < 1 ? 1f : (float)completed / total;

    private List<ChapterDatabaseData> Chapters() =>
        (_chapterDatabaseFacade ??= DIResolver.GetObject<ChapterDatabaseFacade>())?.GetAllChapterDatabaseData() ?? new List<ChapterDatabaseData>();

    private HashSet<string> CompletedChapters() =>
        new(Getter?.GetReactiveProperty_CompletedQuestChapters() ?? [], StringComparer.Ordinal);
}
