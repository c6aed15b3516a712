using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>Reads an asset mapper's shipped document: records of its own types only; one that does not read is logged and gives none.</summary>
public static class MapperDocument
{
    public static T? Read<T>(string? json, string unreadableMessage)
        where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (JsonException exception)
        {
            Log.Warning(unreadableMessage + exception.Message);
            return null;
        }
    }
}
