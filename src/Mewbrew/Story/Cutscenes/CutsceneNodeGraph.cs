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

    /// <summary>
    /// The database ids the graph's figure spawn-or-find steps reserve, each once, in node order (a group's steps in list
    /// order); only the steps' own actions count, not the post-step ones. None when the graph has no node list.
    /// </summary>
    public List<string>? GetSpawnedEntityIDs()
    {
        if (Nodes is null)
        {
            return null;
        }

        var ids = new List<string>();
        foreach (var node in Nodes)
        {
            var steps = node switch
            {
                CutsceneGroupNode group => group.stepDataList ?? [],
                CutsceneNode single => single.stepData is { } data ? [data] : [],
                _ => [],
            };
            foreach (var action in steps.SelectMany(step => step?.stepActions ?? []))
            {
                var id = action switch
                {
                    GeneralActionSpawnOrFindCustomer customer => customer.DoReserveEntityDatabaseID(false),
                    GeneralActionSpawnOrFindPet pet => pet.DoReserveEntityDatabaseID(false),
                    GeneralActionSpawnOrFindCharacter character => character.DoReserveEntityDatabaseID(false),
                    _ => null,
                };
                if (!string.IsNullOrEmpty(id) && !ids.Contains(id))
                {
                    ids.Add(id);
                }
            }
        }

        return ids;
    }

    private static string PortOf(CutsceneGeneralNode node, int choiceIndex) =>
        node is CutsceneGroupNode ? StateNode.DEFAULT_OUTPUT_PORT_NAME : StateNode.GetOutputPortName(choiceIndex);
}
