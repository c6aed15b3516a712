using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Logging;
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

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string CopyFilePath => Path.Combine(Application.PersistentDataPath, CopyFileName);

    /// <summary>The stored key from whichever file reads whole; a missing or damaged other file is written again.</summary>
    public static bool TryRead(out string key)
    {
        var first = ReadOne(FilePath);
        var second = ReadOne(CopyFilePath);
        key = first.Key ?? second.Key ?? string.Empty;
        if (key.Length == 0)
        {
            return false;
        }

        if (first.Key != key)
        {
            Repair(FilePath, first.Damaged, key);
        }

        if (second.Key != key)
        {
            Repair(CopyFilePath, second.Damaged, key);
        }

        return true;
    }

    /// <summary>
    /// Writes the key to both files and reads both back; true only when both hold it. A write the disk refuses is
    /// logged once and tried again later.
    /// </summary>
    public static bool TryWrite(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var written = WriteOne(FilePath, key) & WriteOne(CopyFilePath, key);
        return written && ReadOne(FilePath).Key == key && ReadOne(CopyFilePath).Key == key;
    }

    private static void Repair(string path, bool damaged, string key)
    {
        if (damaged)
        {
            try
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnreadableMessage, path, SaveFile.KeepAside(path)), LogTag);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Written over below: the other file holds the key.
            }
        }

        if (WriteOne(path, key))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, RepairedMessage, path), LogTag);
        }
    }

    private static bool WriteOne(string path, string key)
    {
        try
        {
            AtomicFile.WriteAllText(path, key + "\n" + Digest(key) + "\n");
            StorageWriteFailures.Cleared(path, LogTag);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(path, failure, LogTag);
            StorageWriteFailures.RetryLater(path, () => WriteOne(path, key));
            return false;
        }
    }

    // The key, or none with whether a file was there that does not read.
    private static (string? Key, bool Damaged) ReadOne(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return (null, false);
            }

            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, false);
        }

        var lines = text.Split('\n');
        return lines.Length >= 2 && lines[0].Length > 0 && string.Equals(lines[1], Digest(lines[0]), StringComparison.Ordinal)
            ? (lines[0], false)
            : (null, true);
    }

    private static string Digest(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
