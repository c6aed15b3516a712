namespace Engine.StateMachines;

/// <summary>One named variable of a <see cref="Blackboard"/>; its type is fixed when it is made.</summary>
[Serializable]
public sealed class BlackboardVariable
{
    private object? value;

    internal BlackboardVariable(string name, Type valueType, object? value)
    {
        Name = name;
        ValueType = valueType;
        Value = value;
    }

    public string Name { get; }

    public Type ValueType { get; }

    /// <summary>The value; only null or a value of <see cref="ValueType"/> is taken.</summary>
    public object? Value
    {
        get => value;
        set
        {
            if (value is not null && !ValueType.IsInstanceOfType(value))
            {
                throw new ArgumentException($"Variable \"{Name}\" holds {ValueType.Name}, not {value.GetType().Name}.", nameof(value));
            }

            this.value = value;
        }
    }
}
