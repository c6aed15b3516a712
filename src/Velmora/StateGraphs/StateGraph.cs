using Engine.StateMachines;

namespace Velmora;

/// <summary>A node graph walked as a state sequence: moving on leaves the current node through an output port and enters the node it leads to.</summary>
public class StateGraph : NodeGraph
{
    public StateNode? StartingNode;

    public virtual StateNode? GoToNextNode(StateNode current) => GoToNextNode(current, StateNode.DEFAULT_OUTPUT_PORT_NAME);

    /// <summary>None for a node of another graph or a missing or unconnected port; a port with several connections leads to the first.</summary>
    public StateNode? GoToNextNode(StateNode current, string outputPortName)
    {
        if (!ReferenceEquals(current.Graph, this) || current.GetOutputPort(outputPortName) is not { IsConnected: true } port)
        {
            return null;
        }

        current.OnExit();
        var next = port.Connection!.Node as StateNode;
        next?.OnEnter();
        return next;
    }

    public virtual bool IsDefaultLastNode(StateNode node) => IsLastNode(node, StateNode.DEFAULT_OUTPUT_PORT_NAME);

    public bool IsLastNode(StateNode node, string outputPortName) =>
        !ReferenceEquals(node.Graph, this)
        || node.GetOutputPort(outputPortName) is not { IsConnected: true } port
        || port.Connection!.Node is not StateNode;
}
