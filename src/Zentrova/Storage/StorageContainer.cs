namespace Zentrova;

/// <summary>One JSON file per key in a folder of the data folder; a "/" in a key makes a sub-folder.</summary>
public sealed class StorageContainer
{
    public const string FileExtension = ".json";
    public const string KeyOutsideFolderMessage = "A storage key may not leave its storage's folder: ";

    public StorageContainer(string folderName) => SavePath = Path.Combine(Engine.Core.Application.PersistentDataPath, folderName);

    public string SavePath { get; set; }

    public string FilePathForKey(string key) => PathForKey(SavePath, key);

    public void Save<T>(string key, T obj) => JSON.SerializeToFile(FilePathForKey(key), obj);

    public T? Load<T>(string key, T? defaultValue) => JSON.DeserializeFromFile(FilePathForKey(key), defaultValue);

    public void Delete(string key) => DeleteFile(FilePathForKey(key));

    public void DeleteAll() => DeleteFolder(SavePath);

    /// <summary>
    /// The key's file under <paramref name="folder"/>. A key that would resolve outside it (a ".." segment, a rooted
    /// path, a backslash) is refused, so no key can make a storage read or write another file.
    /// </summary>
    internal static string PathForKey(string folder, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var segments = key.Split('/');
        if (key.Length == 0 || key.Contains('\\') || Path.IsPathRooted(key) || segments.Any(segment => segment is "" or "." or ".."))
        {
            throw new ArgumentException(KeyOutsideFolderMessage + key, nameof(key));
        }

        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, key + FileExtension));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException(KeyOutsideFolderMessage + key, nameof(key));
        }

        return path;
    }

    internal static void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    internal static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }
}
