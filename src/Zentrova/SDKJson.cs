using System.Globalization;
using Newtonsoft.Json;

namespace Zentrova;

/// <summary>
/// The settings every <see cref="JSON"/> read and write uses: the data never chooses a type, date-like texts stay
/// texts, and numbers read the same in every culture.
/// </summary>
internal static class SDKJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
    };

    public static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);
}
