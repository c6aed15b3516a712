using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed map of daily-login reward kinds: a stored reward is written under its kind's short name and read back
/// only as the type this map names, never as a type named by the data.
/// </summary>
public static class DailyLoginRewardKinds
{
    private static readonly Dictionary<string, Type> ProgramKinds = new(StringComparer.Ordinal)
    {
        [DailyLoginRewardData.Kind] = typeof(DailyLoginRewardData),
    };

    private static readonly Dictionary<string, Type> TypesByKind = new(ProgramKinds, StringComparer.Ordinal);

    static DailyLoginRewardKinds()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public static bool TryGetType(string kind, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? type) =>
        TypesByKind.TryGetValue(kind, out type);

    public static string? KindOf(Type type) => TypesByKind.FirstOrDefault(pair => pair.Value == type).Key;

    /// <summary>Back to the program's own kinds.</summary>
    internal static void ResetForTests()
    {
        TypesByKind.Clear();
        foreach (var (kind, type) in ProgramKinds)
        {
            TypesByKind[kind] = type;
        }
    }

    /// <summary>Adds a kind; the program's kinds are fixed above, tests add their own.</summary>
    internal static void Add(string kind, Type type)
    {
        if (!typeof(IDailyLoginReward).IsAssignableFrom(type))
        {
            throw new ArgumentException("A daily-login reward kind names a reward type", nameof(type));
        }

        TypesByKind[kind] = type;
    }
}
