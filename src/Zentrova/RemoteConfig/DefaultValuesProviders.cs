namespace Zentrova.RemoteConfig;

/// <summary>Defaults from a JSON text; a malformed text fails the first getter.</summary>
public sealed class StringDefaultValuesProvider(string json) : IDefaultValuesProvider
{
    public Dictionary<string, object?> LoadDefaultValues() =>
        JSON.Deserialize<Dictionary<string, object?>>(json) ?? new Dictionary<string, object?>(StringComparer.Ordinal);
}

/// <summary>Defaults from a table given in code.</summary>
public sealed class DictionaryDefaultValuesProvider(Dictionary<string, object?> values) : IDefaultValuesProvider
{
    public Dictionary<string, object?> LoadDefaultValues() => values;
}
