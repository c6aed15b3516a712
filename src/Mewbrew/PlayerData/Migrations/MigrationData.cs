using Newtonsoft.Json;
using Velmora;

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

    /// <summary>A service of the game, or none without a word when neither the project nor a scene binds it.</summary>
    public static T? Service<T>()
        where T : class =>
        StaticContainer.ProjectContainer.IsTypeExist<T>() || StaticContainer.SceneContainer is not null ? DIResolver.GetObject<T>(silent: true) : null;

    public static T ReadObject<T>(string? json)
        where T : new() =>
        string.IsNullOrWhiteSpace(json) ? new T() : JsonConvert.DeserializeObject<T>(json, ReadSettings) ?? new T();
}
