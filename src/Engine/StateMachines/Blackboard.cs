using Engine.Core;

namespace Engine.StateMachines;

/// <summary>Named variables, kept in the order they were added, that the states of a graph read and write.</summary>
public sealed class Blackboard : Component
{
    private readonly List<BlackboardVariable> variables = new();

    public IReadOnlyList<BlackboardVariable> Variables => variables;

    /// <summary>Adds a variable of type <typeparamref name="T"/> at the end; the name must be new.</summary>
    public BlackboardVariable AddVariable<T>(string name, T? value = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetVariable(name) is not null)
        {
            throw new ArgumentException($"The blackboard already has a variable named \"{name}\".", nameof(name));
        }

        var variable = new BlackboardVariable(name, typeof(T), value);
        variables.Add(variable);
        return variable;
    }

    /// <summary>Sets an existing variable, or adds one of type <typeparamref name="T"/> at the end.</summary>
    public BlackboardVariable SetValue<T>(string name, T? value)
    {
        var variable = GetVariable(name);
        if (variable is null)
        {
            return AddVariable(name, value);
        }

        variable.Value = value;
        return variable;
    }

    public BlackboardVariable? GetVariable(string name) => variables.Find(variable => variable.Name == name);

    /// <summary>The variable's value when it holds a <typeparamref name="T"/>; the default otherwise.</summary>
    public T? GetValue<T>(string name) => TryGetValue<T>(name, out var value) ? value : default;

    public bool TryGetValue<T>(string name, out T value)
    {
        if (GetVariable(name)?.Value is T held)
        {
            value = held;
            return true;
        }

        value = default!;
        return false;
    }

    public bool RemoveVariable(string name) => variables.RemoveAll(variable => variable.Name == name) > 0;
}
