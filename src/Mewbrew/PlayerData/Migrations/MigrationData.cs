using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>Reads the migration modules' data assets: JSON arrays (or one object) of rows whose fields must all be known.</summary>
public static class MigrationData
{
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>The rows of an array; a blank asset holds none. Anything else that does not read fails.</summary>
    public static List<T> ReadRows<T>(string? json) =>
        string.IsNullOrWhiteSpace(json) ? new List<T>() : JsonConvert.DeserializeObject<List<T>>(json, ReadSettings) ?? new List<T>();

    public static T ReadObject<T>(string? json)
        where T : new() =>
        string.IsNullOrWhiteSpace(json) ? new T() : JsonConvert.DeserializeObject<T>(json, ReadSettings) ?? new T();
}
