using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest row, as far as the world map reads it; the rest of its table's columns come with the table's own content.</summary>
public sealed class QuestDatabaseData : IDatabaseData
{
    public string? QuestID { get; init; }

    /// <summary>The café the quest is played in.</summary>
    public string? LocationID { get; init; }

    /// <summary>The quest icon's key when it overrides the default icon.</summary>
    public string? OverrideQuestIcon { get; init; }

    public string? GetID() => QuestID;
}
