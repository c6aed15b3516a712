using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed registry of listener kinds: content names a kind, never a type, and only registered kinds can be made. The
/// missions fill it at start-up.
/// </summary>
public static class PlayerTaskProgressListenerKinds
{
    private static readonly Dictionary<string, (Type Type, Func<PlayerTaskProgressListenerBase> Create)> ByKind = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> ByType = new();

    static PlayerTaskProgressListenerKinds() => EngineRuntime.RegisterReset(Reset);

    public static void Register<T>(string kind)
        where T : PlayerTaskProgressListenerBase, new()
    {
        ByKind[kind] = (typeof(T), () => new T());
        ByType[typeof(T)] = kind;
    }

    /// <summary>A new listener of the kind with its default settings, or null for a kind nobody registered.</summary>
    public static PlayerTaskProgressListenerBase? Create(string kind) => ByKind.TryGetValue(kind, out var entry) ? entry.Create() : null;

    /// <summary>The kind a listener was registered under, or null.</summary>
    public static string? KindOf(PlayerTaskProgressListenerBase listener) => ByType.GetValueOrDefault(listener.GetType());

    private static void Reset()
    {
        ByKind.Clear();
        ByType.Clear();
    }
}
