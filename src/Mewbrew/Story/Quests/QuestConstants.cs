namespace Mewbrew;

public static class QuestConstants
{
    /// <summary>The asset-catalogue label the quest icons load under.</summary>
    public const string ADDRESSABLE_LABEL_QUEST_ICON = "Quest-Icon";
}
