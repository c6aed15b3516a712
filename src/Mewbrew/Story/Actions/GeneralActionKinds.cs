using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed list of step kinds a script may name. A kind resolves only to a step type the code registered here,
/// never by looking a type name up in the loaded code; the step's settings are read into a new step of that type.
/// </summary>
public static class GeneralActionKinds
{
    public const string UnknownKindFormat = "Unknown general action kind \"{0}\"; the step is skipped.";
    public const string BadSettingsFormat = "The settings of the general action \"{0}\" cannot be read: {1}";

    private static readonly Dictionary<string, Func<string?, GeneralAction?>> _kinds = new(StringComparer.Ordinal);

    private static readonly JsonSerializerOptions SettingsOptions = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    static GeneralActionKinds()
    {
        EngineRuntime.RegisterReset(_kinds.Clear);
    }

    public static IEnumerable<string> Kinds => _kinds.Keys;

    public static void Register<T>(string kind)
        where T : GeneralAction, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        _kinds[kind] = static settings => string.IsNullOrWhiteSpace(settings) ? new T() : JsonSerializer.Deserialize<T>(settings, SettingsOptions);
    }

    /// <summary>A new step of the named kind with the given settings (a JSON object of its fields); none, with an error, for an unknown kind or unreadable settings.</summary>
    public static GeneralAction? Create(string? kind, string? settingsJson = null)
    {
        if (kind is null || !_kinds.TryGetValue(kind, out var create))
        {
            ReadProblems.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownKindFormat, kind));
            return null;
        }

        try
        {
            return create(settingsJson);
        }
        catch (JsonException failure)
        {
            ReadProblems.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, BadSettingsFormat, kind, failure.Message));
            return null;
        }
    }
}
