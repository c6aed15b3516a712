using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest cutscene row, as far as the world map reads it; the rest of its table's columns come with the table's own content.</summary>
public sealed class QuestCutsceneDatabaseData : IDatabaseData
{
    public string? QuestID { get; init; }

    /// <summary>The cutscene played before the quest starts; empty when there is none.</summary>
    public string? PreCutsceneId { get; init; }

    public string? GetID() => QuestID;
}
