using Engine.Core;
using Engine.Storage;

namespace Mewbrew.Cloud;

/// <summary>
/// The key of the SDK's local files, kept in two files of its own in the data folder, each written atomically and
/// read back before the key counts as stored: one lost or damaged file never loses it, and the preferences file
/// (rewritten all the time) holds no copy the save depends on. Each file is the key and its SHA-256 on two lines, so a
/// damaged copy is told from a good one and made again from the other.
/// </summary>
public static class SaveKeyFiles
{
    public const string LogTag = "SaveKey";
    public const string FileName = "save.key";
    public const string CopyFileName = "save.key.copy";
    public const string RepairedMessage = "The save key's file {0} was missing or damaged and was written again from its copy";
    public const string UnreadableMessage = "The save key's file {0} is damaged; it was kept aside as {1}";
    public const string LostMessage = "Both files of the save key are damaged and were kept aside: {0}; a new key is made, and the save files only the old one reads are kept aside as they are met";

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string CopyFilePath => Path.Combine(Application.PersistentDataPath, CopyFileName);

    /// <summary>The stored key from whichever file reads whole; a missing or damaged other file is written again.</summary>
    /// <remarks>Both files damaged: they are kept aside and the player is told, as of a damaged save file.</remarks>
    public static bool TryRead(out string key)
    {
        var files = Files();
        var read = files.TryRead(out key);
        foreach (var kept in files.KeptAside)
        {
            DamagedSaveFiles.Record(kept.Path, kept.KeptAs);
        }

        return read;
    }

    /// <summary>Whether <paramref name="path"/> is one of the save key's files.</summary>
    public static bool IsKeyFile(string path) => Path.GetFileName(path) is FileName or CopyFileName;

    /// <summary>
    /// Writes the key to both files and reads both back; true only when both hold it. A write the disk refuses is
    /// logged once and tried again later.
    /// </summary>
    public static bool TryWrite(string key) => Files().TryWrite(key);

    // Made per call: the data folder is read where the files are needed, and a test's folder may change between runs.
    private static CheckedValueFiles Files() => new(FilePath, CopyFilePath, LogTag, RepairedMessage, UnreadableMessage, LostMessage);
}
