using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A banter scene: its merged graph, weight (below 0 out of play), café and the story windows it plays in.</summary>
public sealed class BanterCutsceneDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? MergedCutsceneID { get; set; }

    public int Weight { get; set; }

    public string? LocationID { get; set; }

    public string? IncludeStartCutsceneID { get; set; }

    public string? IncludeEndCutsceneID { get; set; }

    public string? ExcludeStartCutsceneID { get; set; }

    public string? ExcludeEndCutsceneID { get; set; }

    public string? GetID() => ID;
}
