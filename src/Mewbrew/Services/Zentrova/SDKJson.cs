using System.Globalization;
using Newtonsoft.Json;

namespace Zentrova;

/// <summary>
/// The SDK's JSON settings: the data never chooses a type, date-like texts stay texts, and numbers
/// read the same in every culture.
/// </summary>
internal static class SDKJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
    };

    public static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);
}
