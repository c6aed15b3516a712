using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed list of awaiter types that authored content may name. A name resolves only to a type
/// registered here, never by looking a type name up in the loaded code.
/// </summary>
public static class ActionAwaiterTypes
{
    private static readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    static ActionAwaiterTypes()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public static IEnumerable<Type> RegisteredTypes => _types.Values;

    public static void Register<T>()
        where T : ActionAwaiter
    {
        var type = typeof(T);
        _types[type.FullName ?? type.Name] = type;
    }

    public static bool TryResolve(string? fullName, out Type? type)
    {
        type = null;
        return fullName is not null && _types.TryGetValue(fullName, out type);
    }

    internal static void ResetForTests() => _types.Clear();
}
