using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>Conversions shared by the repeating live-event configurations.</summary>
public class RepetitiveLifecycleEventUtility
{
    protected RepetitiveLifecycleEventUtility()
    {
    }

    /// <summary>The configuration under the JSON names its record declares, not indented.</summary>
    public static string ConvertRepetitiveLifecycleConfigDataToJSON(object config) => JsonConvert.SerializeObject(config);

    /// <summary>Null for an absent or empty text; a text that does not read fails with the reader's error.</summary>
    public static T? ConvertRepetitiveLifecycleConfigDataFromJSON<T>(string? json)
        where T : class =>
        string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<T>(json, LiveEventConfigurationJson.ReadSettings);
}
