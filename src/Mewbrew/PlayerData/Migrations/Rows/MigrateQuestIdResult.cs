namespace Mewbrew;

/// <summary>The rebuilt completed-quest chain, in order, and the quest the player plays next.</summary>
public sealed class MigrateQuestIdResult
{
    public List<string> MigratedQuestIDs { get; set; } = new();

    public string NextQuestID { get; set; } = string.Empty;
}
