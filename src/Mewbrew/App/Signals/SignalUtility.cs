using System.Reflection;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Finds an argument-less signal by "Registry.field" for the scripted steps. Only the registries of a fixed list are
/// searched, and only their public static fields: a name from content never selects any other type or member.
/// </summary>
public static class SignalUtility
{
    private const char Separator = '.';
    private const BindingFlags SignalFields = BindingFlags.Public | BindingFlags.Static;

    public static readonly IReadOnlyList<Type> signalTypes =
    [
        typeof(IAPSignal),
        typeof(PetSignal),
        typeof(CafeSignal),
        typeof(GameSignal),
        typeof(CloudSignal),
        typeof(QuestSignal),
        typeof(CutsceneSignal),
        typeof(TutorialSignal),
        typeof(DecorationEventSignal),
    ];

    private static readonly Dictionary<string, Type> RegistriesByName = signalTypes.ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>Every argument-less signal's name, registry by registry in list order, then in declaration order.</summary>
    public static List<string> GetAllSignalNames()
    {
        var names = new List<string>();
        foreach (var registry in signalTypes)
        {
            foreach (var field in registry.GetFields(SignalFields).OrderBy(field => field.MetadataToken))
            {
                if (typeof(EventSignal).IsAssignableFrom(field.FieldType))
                {
                    names.Add(registry.Name + Separator + field.Name);
                }
            }
        }

        return names;
    }

    /// <summary>The argument-less signal of that name, or none for any name that does not name one.</summary>
    public static EventSignal? GetSignal(string? signalName)
    {
        if (string.IsNullOrEmpty(signalName) || !signalName.Contains(Separator, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = signalName.Split(Separator);
        if (parts.Length != 2 || !RegistriesByName.TryGetValue(parts[0], out var registry) || parts[1].Length == 0)
        {
            return null;
        }

        return registry.GetField(parts[1], SignalFields)?.GetValue(null) as EventSignal;
    }
}
