using Velmora.Database;

namespace Mewbrew;

/// <summary>The bulb cost of one quest.</summary>
public sealed class QuestCostDatabaseData : IDatabaseData
{
    public string? QuestID;
    public string? ChapterID;
    public int BulbRequirement;

    public string? GetID() => QuestID;
}
