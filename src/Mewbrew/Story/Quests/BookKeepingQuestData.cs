namespace Mewbrew;

/// <summary>The quests' run-time record, held in memory only and never saved; the quest features fill it.</summary>
public sealed class BookKeepingQuestData
{
}
