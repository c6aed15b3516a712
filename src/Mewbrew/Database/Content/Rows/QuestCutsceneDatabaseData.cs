using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest cutscene row: the quest's own cutscene and those played before and after it.</summary>
public sealed class QuestCutsceneDatabaseData : IDatabaseData
{
    public string? QuestID { get; init; }

    public string? CutsceneId { get; init; }

    /// <summary>The cutscene played before the quest starts; empty when there is none.</summary>
    public string? PreCutsceneId { get; init; }

    /// <summary>The cutscene played after the quest ends; empty when there is none.</summary>
    public string? PostCutsceneId { get; init; }

    public string? GetID() => QuestID;
}
