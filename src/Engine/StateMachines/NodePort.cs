namespace Engine.StateMachines;

/// <summary>A named input or output of a <see cref="Node"/>; its connections to ports of other direction are kept in the order made.</summary>
public sealed class NodePort
{
    private readonly List<NodePort> connections = new();

    internal NodePort(Node node, string name, PortDirection direction)
    {
        Node = node;
        Name = name;
        Direction = direction;
    }

    public Node Node { get; }

    public string Name { get; }

    public PortDirection Direction { get; }

    public bool IsInput => Direction == PortDirection.Input;

    public bool IsOutput => Direction == PortDirection.Output;

    public IReadOnlyList<NodePort> Connections => connections;

    public int ConnectionCount => connections.Count;

    public bool IsConnected => connections.Count > 0;

    /// <summary>The port at the other end of the first connection, if any.</summary>
    public NodePort? Connection => connections.Count > 0 ? connections[0] : null;

    public NodePort? GetConnection(int index) => index >= 0 && index < connections.Count ? connections[index] : null;

    public bool IsConnectedTo(NodePort other) => connections.Contains(other);

    /// <summary>Connects this port to a port of the other direction on a node of the same graph; a second equal connection is ignored.</summary>
    public void Connect(NodePort other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Direction == Direction)
        {
            throw new ArgumentException($"Ports \"{Name}\" and \"{other.Name}\" are both {Direction.ToString().ToLowerInvariant()}s.", nameof(other));
        }

        if (Node.Graph is null || !ReferenceEquals(Node.Graph, other.Node.Graph))
        {
            throw new ArgumentException($"Ports \"{Name}\" and \"{other.Name}\" are not on nodes of one graph.", nameof(other));
        }

        if (IsConnectedTo(other))
        {
            return;
        }

        connections.Add(other);
        other.connections.Add(this);
        var (output, input) = IsOutput ? (this, other) : (other, this);
        output.Node.OnCreateConnection(output, input);
        input.Node.OnCreateConnection(output, input);
    }

    public void Disconnect(NodePort other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!connections.Remove(other))
        {
            return;
        }

        other.connections.Remove(this);
        Node.OnRemoveConnection(this);
        other.Node.OnRemoveConnection(other);
    }

    public void ClearConnections()
    {
        foreach (var other in connections.ToArray())
        {
            Disconnect(other);
        }
    }

    /// <summary>The value the node at the other end of the first connection gives for that port; none when unconnected.</summary>
    public object? GetInputValue() => Connection is { } source ? source.Node.GetValue(source) : null;
}
