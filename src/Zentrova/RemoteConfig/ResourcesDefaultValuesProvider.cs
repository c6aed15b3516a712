/*
 * Parses the JSON text resource at Path into a table anew on each call; RemoteConfig uses it as
 * its initial defaults provider.
 */
using Engine.Core;
using Engine.Logging;
using Newtonsoft.Json;

namespace Zentrova.RemoteConfig;

/// <summary>Default values from a JSON text resource; an absent resource gives an empty table, an unreadable one is logged.</summary>
public sealed class ResourcesDefaultValuesProvider(string path) : IDefaultValuesProvider
{
    public const string FailedToDeserializeResourceMessage = "[ZVSSDK] Failed to deserialize json resource";

    public string Path { get; } = path;

    public Dictionary<string, object?> LoadDefaultValues()
    {
        var asset = Resources.Load<TextAsset>(Path);
        if (asset is null)
        {
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        try
        {
            // A text holding only the JSON literal null parses to a null table. Throwing here
            // sends that case to the catch below, so it is logged and answered like malformed JSON
            // and the caller gets a table either way.
            return JsonConvert.DeserializeObject<Dictionary<string, object?>>(asset.Text, SDKJson.Settings)
                ?? throw new JsonSerializationException("The resource holds no object");
        }
        catch (JsonException exception)
        {
            Log.Exception(exception, message: FailedToDeserializeResourceMessage + " \"" + Path + "\" " + exception.Message);
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }
    }
}
