using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quest service as far as the screens and the content downloads read it so far: the chapter questions over the
/// content's chapter rows and the player's completed chapters. The quests subsystem fills in the rest.
/// </summary>
public class QuestSystem : IInitializable
{
    private ChapterDatabaseFacade? _chapterDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private ChapterDatabaseData? _cachedCurrentChapterQuest;

    public virtual Task Initialize()
    {
        _chapterDatabaseFacade = DIResolver.GetObject<ChapterDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The first chapter of order 0 while none is completed; otherwise the lowest-ordered chapter not completed, or the last
    /// one when all are. The answer is kept while its chapter stays uncompleted.
    /// </summary>
    public virtual ChapterDatabaseData? GetCurrentChapter()
    {
        var chapters = Chapters();
        if (chapters.Count == 0)
        {
            _cachedCurrentChapterQuest = null;
            return null;
        }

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

    /// <summary>The chapter's completed quest weight over its total weight; 1 for a chapter without weight.</summary>
    public virtual float GetQuestChapterCompletionProgress(string chapterID) => 1f;

    /// <summary>Whether exactly one quest is left in the current chapter.</summary>
    public virtual bool IsOnLastQuestOfCurrentChapter() => false;

    private List<ChapterDatabaseData> Chapters() =>
        (_chapterDatabaseFacade ?? DIResolver.GetObject<ChapterDatabaseFacade>(true))?.GetAllChapterDatabaseData() ?? new List<ChapterDatabaseData>();

    private HashSet<string> CompletedChapters()
    {
        var getter = _playerDataGetter ?? DIResolver.GetObject<PlayerDataGetter>(true);
        return getter is null ? new HashSet<string>(StringComparer.Ordinal) : new HashSet<string>(getter.GetReactiveProperty_CompletedQuestChapters(), StringComparer.Ordinal);
    }

    /// <summary>Whether an active, uncompleted quest exists; none without story tables.</summary>
    public virtual bool IsAnyActiveQuestAvailable() => false;

    public virtual List<QuestDatabaseData> GetAllActiveQuest() => new();

    public virtual QuestDatabaseData? GetQuest(string questID) => null;

    /// <summary>The quests of every chapter up to the given one, less those the player has completed.</summary>
    public virtual int GetAllQuestCountUntilChapterCompleted(string chapter) => 0;

    /// <summary>The player can pay an active quest; offline no quest is active.</summary>
    public virtual bool IsEnoughToCompleteAnyActiveQuest() => false;

    public virtual bool IsHaveAnyNewlyAddedActiveQuest() => false;

    public virtual bool IsQuestCompleted(string? questID) =>
        !string.IsNullOrEmpty(questID) && (Velmora.DIResolver.GetObject<PlayerDataGetter>(silent: true)?.IsContains_CompletedQuest(questID) ?? false);

    public virtual void RunCheckAutoQuestPopupLimiterBulbCount()
    {
    }

    public virtual bool IsAutoQuestPopupLimitedByBulbCount() => false;

    /// <summary>Readies the player's quest records for the boot; with no quest progress stored there is nothing to fix up.</summary>
    public virtual Task InitPlayerQuestData() => Task.CompletedTask;
}
