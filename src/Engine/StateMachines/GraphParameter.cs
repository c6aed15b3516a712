namespace Engine.StateMachines;

/// <summary>
/// A parameter of a graph node: either a value set on the node, or, when <see cref="VariableName"/> is set, the
/// variable of that name on the graph's blackboard.
/// </summary>
[Serializable]
public sealed class GraphParameter<T>
{
    public GraphParameter()
    {
    }

    public GraphParameter(T? value)
    {
        Value = value;
    }

    /// <summary>The value set on the node, used while the parameter is not bound.</summary>
    public T? Value { get; set; }

    /// <summary>The blackboard variable the parameter reads; null or empty reads <see cref="Value"/>.</summary>
    public string? VariableName { get; set; }

    public bool IsBound => !string.IsNullOrEmpty(VariableName);

    /// <summary>A parameter bound by name to a blackboard variable.</summary>
    public static GraphParameter<T> Bound(string variableName)
    {
        ArgumentException.ThrowIfNullOrEmpty(variableName);
        return new GraphParameter<T> { VariableName = variableName };
    }

    /// <summary>The current value: the node's own, or the bound variable's (the default when it is missing or holds another type).</summary>
    public T? Resolve(Blackboard? blackboard)
    {
        if (!IsBound)
        {
            return Value;
        }

        return blackboard is not null && blackboard.TryGetValue<T>(VariableName!, out var value) ? value : default;
    }
}
