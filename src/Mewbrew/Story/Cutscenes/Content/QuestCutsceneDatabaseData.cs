using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest cutscene row: the cutscenes played before and after a quest.</summary>
public sealed class QuestCutsceneDatabaseData : IDatabaseData
{
    public string? CutsceneId { get; set; }

    public string? QuestID { get; set; }

    public string? PreCutsceneId { get; set; }

    public string? PostCutsceneId { get; set; }

    public string? GetID() => CutsceneId;
}
