namespace Mewbrew;

/// <summary>The chapters' quest rewards; offline none is left to collect.</summary>
public class ChapterQuestSystem
{
    public virtual List<ChapterQuestRewardDatabaseData> GetAllUncollectedChapterQuestReward() => new();
}
