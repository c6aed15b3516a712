namespace Solitaire;

/// <summary>Builds one component kind and fills it from an authored array.</summary>
public abstract class CardComponentGenerator<T>
{
    /// <summary>The id (component class name) it serves.</summary>
    public abstract string ID { get; }

    /// <summary>A new component with its default values.</summary>
    public abstract CardComponentBase<T> ConstructComponent();

    public abstract CardComponentBase<T> GenerateCardComponent(T[] data, ref int index);
}
