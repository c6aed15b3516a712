using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>
/// The typed JSON through which save-file values are written and read. The caller's type alone decides what is
/// created on reading; type names in the data are never used to create an object.
/// </summary>
public static class SaveFileSerializer
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatParseHandling = FloatParseHandling.Double,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>The value as typed JSON; null as a JSON null.</summary>
    public static JToken ToToken<T>(T value) => value is null ? JValue.CreateNull() : JToken.FromObject(value, Serializer);

    /// <summary>Reads typed JSON as <typeparamref name="T"/>; fails with the reader's error when it does not fit.</summary>
    public static T? FromToken<T>(JToken token) => token.Type == JTokenType.Null ? default : token.ToObject<T>(Serializer);

    /// <summary>A complete copy made by writing the value and reading it back as the same type.</summary>
    public static T? Clone<T>(T value) => value is null ? default : FromToken<T>(ToToken(value));

    /// <summary>The type name an entry records for values saved as <typeparamref name="T"/>.</summary>
    public static string TypeNameOf<T>() => typeof(T).FullName ?? typeof(T).Name;
}
