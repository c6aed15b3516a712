using Velmora;

namespace Mewbrew;

/// <summary>A cutscene's graph, as far as its signals and its asset database need it; the cutscene subsystem grows it.</summary>
public class CutsceneNodeGraph : StateGraph
{
    /// <summary>The café location the cutscene belongs to.</summary>
    public string LocationID = string.Empty;

    /// <summary>The graph's id: the name of the asset it was loaded from.</summary>
    public string Name = string.Empty;

    /// <summary>The cutscene id, which is the graph's asset name.</summary>
    public string ID => Name;
}
