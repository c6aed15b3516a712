using Engine.Loop;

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
    public const string FileExtension = StorageContainer.FileExtension;
    public const string FailedToDeserializeFileMessage = "[ZVSSDK] Failed to deserialize json file";

    private static SimpleStorage? instance;

    private SimpleStorage(string savePath) => SavePath = savePath;

    public static SimpleStorage Instance =>
        instance ??= new SimpleStorage(Path.Combine(Engine.Core.Application.PersistentDataPath, FolderName));

    public string SavePath { get; set; }

    public string FilePathForKey(string key) => StorageContainer.PathForKey(SavePath, key);

    public void Save<T>(string key, T obj) => JSON.SerializeToFile(FilePathForKey(key), new Wrapper<T> { value = obj, savedAt = SDKClock.UtcNow });

    public T? Load<T>(string key, T? defaultValue) => InternalLoad(key, defaultValue).value;

    /// <summary>The stored wrapper; a missing or unreadable file gives the default with the zero save time.</summary>
    public Wrapper<T> InternalLoad<T>(string key, T? defaultValue) =>
        JSON.DeserializeFromFile<Wrapper<T>>(FilePathForKey(key), null) ?? new Wrapper<T> { value = defaultValue };

    public void Delete(string key) => StorageContainer.DeleteFile(FilePathForKey(key));

    public void DeleteAll() => StorageContainer.DeleteFolder(SavePath);

    internal static void ResetForTests() => instance = null;

    [Serializable]
    public sealed class Wrapper<T>
    {
        public T? value;

        public DateTime savedAt;
    }
}
