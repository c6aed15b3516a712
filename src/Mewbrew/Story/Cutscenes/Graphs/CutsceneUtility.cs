/*
 * Looks up steps and actions in a cutscene graph, and finds the café where an unwatched
 * pre-cutscene is due. The action searches all end in one filter over a single step, gathered per
 * node and then per graph. They return new lists holding the graph's own action objects, so
 * changing an action changes the graph.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Static queries over cutscene graphs.</summary>
public static class CutsceneUtility
{
    /// <summary>
    /// The index matters only for a group node, where one out of range gives null. A plain node
    /// returns its step whatever the index, and a node without steps gives null.
    /// </summary>
    public static ActionStepData? GetStepDataFromNode(CutsceneGeneralNode? node, int currentGroupIndex) => node switch
    {
        CutsceneNode single => single.stepData,
        CutsceneGroupNode group => group.GetStepDataAtIndex(currentGroupIndex),
        _ => null,
    };

    /// <summary>The actions of type T of every plain and group node (subclasses not matched), actions before post-step actions.</summary>
    public static List<T> GetAllActionsStepsOfTypeFromGraph<T>(CutsceneNodeGraph graph)
    {
        var found = new List<T>();
        foreach (var node in graph.Nodes)
        {
            if (node.GetType() == typeof(CutsceneGroupNode))
            {
                found.AddRange(GetAllActionsStepsOfTypeFromGroupNode<T>((CutsceneGroupNode)node));
            }
            else if (node.GetType() == typeof(CutsceneNode))
            {
                found.AddRange(GetAllActionsStepsOfTypeFromCutsceneNode<T>((CutsceneNode)node));
            }
        }

        return found;
    }

    public static List<T> GetAllActionsStepsOfTypeFromGroupNode<T>(CutsceneGroupNode node) =>
        node.stepDataList.SelectMany(OfType<T>).ToList();

    public static List<T> GetAllActionsStepsOfTypeFromCutsceneNode<T>(CutsceneNode node) => OfType<T>(node.stepData).ToList();

    /// <summary>The café of the first active quest whose pre-cutscene is set and unwatched; none without one.</summary>
    public static string? GetActiveQuestUnwatchedPreCutsceneCafeID()
    {
        var cutscenes = DIResolver.GetObject<CutsceneSystem>();
        var quests = DIResolver.GetObject<QuestSystem>()?.GetAllActiveQuest();
        if (cutscenes is null || quests is null)
        {
            return null;
        }

        foreach (var quest in quests)
        {
            var id = cutscenes.GetPreCutsceneID(quest.QuestID);
            if (!string.IsNullOrEmpty(id) && !cutscenes.IsCutsceneWatched(id))
            {
                // The café comes from the quest itself, so no graph has to be loaded.
                return quest.LocationID;
            }
        }

        return null;
    }

    /// <summary>
    /// The type filter also drops null entries, and a null step yields nothing.
    /// </summary>
    private static IEnumerable<T> OfType<T>(ActionStepData? step) =>
        step is null ? [] : step.stepActions.Concat(step.postStepActions).OfType<T>();
}
