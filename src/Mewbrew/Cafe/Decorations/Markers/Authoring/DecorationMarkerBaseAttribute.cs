namespace Mewbrew;

/// <summary>The label the authoring tools show for a marker class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class DecorationMarkerBaseAttribute : Attribute
{
    protected DecorationMarkerBaseAttribute(string name) => Name = name;

    public string Name { get; }
}
