using Engine.Loop;
using Engine.Logging;
using Newtonsoft.Json;

namespace Zentrova;

/// <summary>
/// The lifetime storage: one JSON file per key under the data folder, each value wrapped with its save time.
/// A "/" in a key names a sub-folder. Reads never throw: an unreadable file is logged and gives the default.
/// </summary>
public sealed class SimpleStorage
{
    static SimpleStorage()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string FolderName = "SimpleStorage";
    public const string FileExtension = ".json";
    public const string FailedToDeserializeFileMessage = "[ZVSSDK] Failed to deserialize json file";

    private static SimpleStorage? instance;

    private SimpleStorage(string savePath) => SavePath = savePath;

    public static SimpleStorage Instance =>
        instance ??= new SimpleStorage(Path.Combine(Engine.Core.Application.PersistentDataPath, FolderName));

    public string SavePath { get; set; }

    public string FilePathForKey(string key) => Path.Combine(SavePath, key + FileExtension);

    public T? Load<T>(string key, T? defaultValue) => InternalLoad(key, defaultValue).value;

    /// <summary>The stored wrapper; a missing or unreadable file gives the default with the zero save time.</summary>
    public Wrapper<T> InternalLoad<T>(string key, T? defaultValue)
    {
        var path = FilePathForKey(key);
        if (!File.Exists(path))
        {
            return new Wrapper<T> { value = defaultValue };
        }

        try
        {
            var wrapper = JsonConvert.DeserializeObject<Wrapper<T>>(File.ReadAllText(path), SDKJson.Settings);
            return wrapper ?? throw new JsonSerializationException("The file holds no value");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Exception(exception, message: FailedToDeserializeFileMessage + " \"" + path + "\" " + exception.Message);
            return new Wrapper<T> { value = defaultValue };
        }
    }

    internal static void ResetForTests() => instance = null;

    [Serializable]
    public sealed class Wrapper<T>
    {
        public T? value;

        public DateTime savedAt;
    }
}
