using Velmora;

namespace Mewbrew;

/// <summary>A cutscene's graph, as far as its signals need it; the cutscene subsystem grows it.</summary>
public class CutsceneNodeGraph : StateGraph
{
    /// <summary>The café location the cutscene belongs to.</summary>
    public string LocationID = string.Empty;
}
