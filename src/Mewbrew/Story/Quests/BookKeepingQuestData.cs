namespace Mewbrew;

/// <summary>The quests' run-time record, held in memory only and never saved.</summary>
public sealed class BookKeepingQuestData
{
    /// <summary>The quest completed last since the app started.</summary>
    public string currentCompletedQuestID = string.Empty;

    /// <summary>The quest handed to the instant skip.</summary>
    public string currentInstantSkippingQuestID = string.Empty;

    /// <summary>The instant skip has already completed the handed-over quest.</summary>
    public bool isCurrentQuestInstantlyCompletedYet;
}
