namespace Engine.StateMachines;

/// <summary>A graph of <see cref="Node"/>s joined through their ports. Derive to give a graph its own fields and walks.</summary>
public class NodeGraph
{
    private readonly List<Node> nodes = new();

    public IReadOnlyList<Node> Nodes => nodes;

    public T AddNode<T>(string name = "")
        where T : Node, new() => AddNode(new T { Name = name });

    /// <summary>Adds a node of the given type, made with its parameterless constructor.</summary>
    public virtual Node AddNode(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Node).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a node type.", nameof(type));
        }

        return AddNode((Node)Activator.CreateInstance(type)!);
    }

    public T AddNode<T>(T node)
        where T : Node
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Graph is not null)
        {
            throw new ArgumentException($"Node \"{node.Name}\" already belongs to a graph.", nameof(node));
        }

        node.Graph = this;
        nodes.Add(node);
        node.Init();
        return node;
    }

    /// <summary>Removes a node and every connection of its ports.</summary>
    public virtual void RemoveNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!ReferenceEquals(node.Graph, this))
        {
            return;
        }

        foreach (var port in node.Ports)
        {
            port.ClearConnections();
        }

        nodes.Remove(node);
        node.Graph = null;
    }

    public virtual void Clear()
    {
        foreach (var node in nodes.ToArray())
        {
            RemoveNode(node);
        }
    }
}
