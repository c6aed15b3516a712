namespace Mewbrew;

/// <summary>The quest service as far as the screens and the world map read it so far; the quests subsystem fills it in. Without story tables there is no quest and no next chapter.</summary>
public class QuestSystem
{
    /// <summary>The current quest chapter's id, empty when there is none.</summary>
    public virtual string GetCurrentChapterID() => string.Empty;

    /// <summary>The chapter's completed quest weight over its total weight; 1 for a chapter without weight.</summary>
    public virtual float GetQuestChapterCompletionProgress(string chapterID) => 1f;

    /// <summary>Whether exactly one quest is left in the current chapter.</summary>
    public virtual bool IsOnLastQuestOfCurrentChapter() => false;

    /// <summary>Whether an active, uncompleted quest exists; none without story tables.</summary>
    public virtual bool IsAnyActiveQuestAvailable() => false;

    public virtual List<QuestDatabaseData> GetAllActiveQuest() => new();

    public virtual QuestDatabaseData? GetQuest(string questID) => null;

    /// <summary>Whether a next chapter exists in another café than the current chapter's, and which café.</summary>
    public virtual bool IsNextChapterInAnotherLocation(out string nextLocationID)
    {
        nextLocationID = string.Empty;
        return false;
    }

    /// <summary>The quests of every chapter up to the given one, less those the player has completed.</summary>
    public virtual int GetAllQuestCountUntilChapterCompleted(string chapter) => 0;
}
