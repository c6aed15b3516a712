using Velmora;

namespace Mewbrew;

/// <summary>A cutscene's graph: its nodes hold the steps, their numbered outputs the branches of a dialogue choice.</summary>
public class CutsceneNodeGraph : StateGraph
{
    /// <summary>The café location the cutscene belongs to.</summary>
    public string LocationID = string.Empty;

    /// <summary>The graph's id: the name of the asset it was loaded from.</summary>
    public string Name = string.Empty;

    /// <summary>The cutscene id, which is the graph's asset name.</summary>
    public string ID => Name;

    /// <summary>The node after <paramref name="current"/>: a group leaves by "out", any other node by the choice's numbered output.</summary>
    public CutsceneGeneralNode? MoveNext(CutsceneGeneralNode? current, int choiceIndex) =>
        current is null ? null : GoToNextNode(current, PortOf(current, choiceIndex)) as CutsceneGeneralNode;

    public bool IsLastNode(CutsceneGeneralNode node, int choiceIndex) => IsLastNode(node, PortOf(node, choiceIndex));

    private static string PortOf(CutsceneGeneralNode node, int choiceIndex) =>
        node is CutsceneGroupNode ? StateNode.DEFAULT_OUTPUT_PORT_NAME : StateNode.GetOutputPortName(choiceIndex);
}
