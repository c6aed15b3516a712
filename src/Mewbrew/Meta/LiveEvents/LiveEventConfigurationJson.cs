using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// How stored live-event configuration texts are read: as the JSON reader's defaults, except that texts that look
/// like dates stay texts, so members kept as they came (rewards, triggers) write back exactly as they were read.
/// </summary>
internal static class LiveEventConfigurationJson
{
    public static readonly JsonSerializerSettings ReadSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
    };
}
