namespace Mewbrew;

/// <summary>A quest as its completion signals carry it: the id, and the row when the quest table has one.</summary>
public sealed record QuestData(string QuestID)
{
    public QuestDatabaseData? Quest { get; init; }

    public static QuestData Of(QuestDatabaseData quest) => new(quest.QuestID ?? string.Empty) { Quest = quest };
}
