namespace Mewbrew;

/// <summary>The quest service as far as the screens read it so far; the quests subsystem fills it in.</summary>
public class QuestSystem
{
    /// <summary>The current quest chapter's id, empty when there is none.</summary>
    public virtual string GetCurrentChapterID() => string.Empty;

    /// <summary>The chapter's completed quest weight over its total weight; 1 for a chapter without weight.</summary>
    public virtual float GetQuestChapterCompletionProgress(string chapterID) => 1f;

    /// <summary>Whether exactly one quest is left in the current chapter.</summary>
    public virtual bool IsOnLastQuestOfCurrentChapter() => false;
}
