using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The closed list of step kinds a tutorial sequence may name. A kind resolves only to a step type registered here,
/// never by a type name looked up in the loaded code.
/// </summary>
public static class TutorialStepKinds
{
    private static readonly Dictionary<string, Func<JsonElement, BaseTutorialData?>> _kinds = new(StringComparer.Ordinal);

    internal static readonly JsonSerializerOptions SettingsOptions = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    static TutorialStepKinds()
    {
        EngineRuntime.RegisterReset(RegisterBuiltIn);
        RegisterBuiltIn();
    }

    public static IEnumerable<string> Kinds => _kinds.Keys;

    public static bool IsRegistered(string? kind) => kind is not null && _kinds.ContainsKey(kind);

    public static void Register<T>(string kind)
        where T : BaseTutorialData, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        _kinds[kind] = static settings => settings.Deserialize<T>(SettingsOptions);
    }

    /// <summary>A new step of the named kind with its plain fields read; none for an unknown kind.</summary>
    public static BaseTutorialData? Create(string? kind, JsonElement settings) =>
        kind is not null && _kinds.TryGetValue(kind, out var create) ? create(settings) : null;

    private static void RegisterBuiltIn()
    {
        _kinds.Clear();
        Register<BaseTutorialData>(nameof(BaseTutorialData));
        Register<TutorialSolitaireData>(nameof(TutorialSolitaireData));
        Register<TutorialUIData>(nameof(TutorialUIData));
        Register<PlayerConditionTutorialDataList>(nameof(PlayerConditionTutorialDataList));
    }
}
