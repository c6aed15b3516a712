using System.Reflection;

namespace Velmora;

/// <summary>
/// Editor aid on text fields of data assets: offers the public text constants of a class, and of its public
/// nested classes after them, as a choice list. The class is named in code, never by a value read from data.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConstStringDropdownAttribute : Attribute
{
    private readonly List<string> _names = new();
    private readonly List<string> _values = new();

    public ConstStringDropdownAttribute(Type type, ConstStringDropdownShowMode showMode = ConstStringDropdownShowMode.BOTH)
    {
        ShowMode = showMode;
        Collect(type);
    }

    /// <summary>Looks the class up by its full name among the loaded code; an unknown name offers nothing.</summary>
    public ConstStringDropdownAttribute(string typeName, ConstStringDropdownShowMode showMode = ConstStringDropdownShowMode.BOTH)
    {
        ShowMode = showMode;
        var type = HelperMethod.FindType(typeName);
        if (type is not null)
        {
            Collect(type);
        }
    }

    public ConstStringDropdownShowMode ShowMode { get; }

    public IReadOnlyList<string> ConstantNames => _names;

    public IReadOnlyList<string> ConstantValues => _values;

    /// <summary>The position of the first constant with this text, or -1.</summary>
    public int IndexOf(string? value) => value is null ? -1 : _values.IndexOf(value);

    /// <summary>The constant's text, or "" past the end.</summary>
    public string GetConstantValue(int index) => index >= 0 && index < _values.Count ? _values[index] : string.Empty;

    private void Collect(Type type)
    {
        AddConstants(type);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public))
        {
            AddConstants(nested);
        }
    }

    private void AddConstants(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (field.IsLiteral && !field.IsInitOnly && field.FieldType == typeof(string))
            {
                _names.Add(field.Name);
                _values.Add((string)field.GetRawConstantValue()!);
            }
        }
    }
}
