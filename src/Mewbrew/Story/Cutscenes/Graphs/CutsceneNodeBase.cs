/*
 * Passes branch data along the graph and offers the reset that step-holding nodes override.
 * GetValue asks each connected source node in turn, so the request travels upstream until a node
 * answers with data of its own.
 */
using Engine.StateMachines;

namespace Mewbrew;

/// <summary>A node that holds steps; its steps' run-once marks are reset at the end of the cutscene.</summary>
public class CutsceneNodeBase : CutsceneGeneralNode
{
    public override object? GetValue(NodePort port)
    {
        var arriving = GetInputPort(DEFAULT_INPUT_PORT_NAME)?.Connections
            .Select(source => source.Node.GetValue(source) as CutsceneNodePortData)
            .Where(static data => data is not null)
            .ToList();
        if (arriving is null || arriving.Count == 0)
        {
            return true;
        }

        // Merges all arriving branches: sources carrying [0] and [2] give [0, 2]. Duplicates are
        // kept.
        return new CutsceneNodePortData { outIndexes = arriving.SelectMany(static data => data!.outIndexes).ToList() };
    }

    public virtual void ResetNodeState()
    {
    }

    /// <summary>
    /// Covers the step's actions and post-step actions; null entries are skipped.
    /// </summary>
    protected static void ResetStep(ActionStepData? step)
    {
        if (step is null)
        {
            return;
        }

        foreach (var action in step.stepActions.Concat(step.postStepActions))
        {
            action?.ResetState();
        }
    }
}
