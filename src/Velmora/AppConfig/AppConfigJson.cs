using System.Globalization;
using Newtonsoft.Json;

namespace Velmora.AppConfig;

/// <summary>The JSON settings of configuration values: the data never chooses a type, and numbers read the same in every culture.</summary>
public static class AppConfigJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
    };

    public static JsonSerializer CreateSerializer() => JsonSerializer.Create(Settings);
}
