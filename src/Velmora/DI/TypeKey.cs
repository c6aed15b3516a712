namespace Velmora;

/// <summary>
/// The container's key of a type: its full name with nested types joined by "+" and generic
/// arguments in square brackets. The same text is printed in the container's messages.
/// </summary>
public static class TypeKey
{
    public static string Of(Type type) => type.ToString();
}

internal static class TypeKey<T>
{
    public static readonly string Key = TypeKey.Of(typeof(T));
}
