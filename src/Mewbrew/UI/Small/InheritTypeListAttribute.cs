using Velmora;

/// <summary>Offers a field the concrete types of its base type's module; nothing creates an object from the list.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InheritTypeListAttribute(Type baseType) : Attribute
{
    public InheritTypeListAttribute()
        : this(typeof(object))
    {
    }

    public Type baseType { get; } = baseType;

    public List<Type> GetAllInheritedType() => HelperMethod.GetAllInheritedTypes(baseType, true, false);
}
