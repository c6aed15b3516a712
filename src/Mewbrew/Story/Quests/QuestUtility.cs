using Velmora;

namespace Mewbrew;

public static class QuestUtility
{
    /// <summary>Whether completing the quest left its chapter with nothing to do.</summary>
    public static bool CanShowChapterCompleteAfterQuest(string questID) =>
        DIResolver.GetObject<QuestSystem>() is { } quests && quests.GetQuest(questID) is { } quest && quests.IsQuestChapterCompleted(quest.Chapter);
}
