namespace Engine.StateMachines;

/// <summary>A node of a <see cref="NodeGraph"/> with named input and output ports. Derive to give it behaviour and values.</summary>
public class Node
{
    private readonly List<NodePort> ports = new();

    public NodeGraph? Graph { get; internal set; }

    public string Name { get; set; } = string.Empty;

    public IReadOnlyList<NodePort> Ports => ports;

    public IEnumerable<NodePort> Inputs => ports.Where(port => port.IsInput);

    public IEnumerable<NodePort> Outputs => ports.Where(port => port.IsOutput);

    public NodePort AddInput(string name) => AddPort(name, PortDirection.Input);

    public NodePort AddOutput(string name) => AddPort(name, PortDirection.Output);

    public NodePort? GetPort(string name) => ports.Find(port => port.Name == name);

    public NodePort? GetInputPort(string name) => ports.Find(port => port.IsInput && port.Name == name);

    public NodePort? GetOutputPort(string name) => ports.Find(port => port.IsOutput && port.Name == name);

    /// <summary>Removes a port and its connections.</summary>
    public bool RemovePort(string name)
    {
        var port = GetPort(name);
        if (port is null)
        {
            return false;
        }

        port.ClearConnections();
        return ports.Remove(port);
    }

    /// <summary>Called once when the node joins a graph.</summary>
    protected internal virtual void Init()
    {
    }

    /// <summary>The value an output port of this node gives to the ports connected to it.</summary>
    public virtual object? GetValue(NodePort port) => null;

    /// <summary>Called on both nodes after a connection from <paramref name="output"/> to <paramref name="input"/> was made.</summary>
    protected internal virtual void OnCreateConnection(NodePort output, NodePort input)
    {
    }

    /// <summary>Called on both nodes after <paramref name="port"/> lost a connection.</summary>
    protected internal virtual void OnRemoveConnection(NodePort port)
    {
    }

    private NodePort AddPort(string name, PortDirection direction)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetPort(name) is not null)
        {
            throw new ArgumentException($"Node \"{Name}\" already has a port named \"{name}\".", nameof(name));
        }

        var port = new NodePort(this, name, direction);
        ports.Add(port);
        return port;
    }
}
