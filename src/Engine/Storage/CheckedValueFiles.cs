using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// One value the game cannot lose, kept in two files of its own, each written atomically and read back before the value
/// counts as stored: one lost or damaged file never loses it, and the preferences file (rewritten all the time) holds
/// no copy that matters. Each file is the value and its SHA-256 on two lines, so a damaged copy is told from a good one
/// and made again from the other. A write the disk refuses is logged once and tried again later.
/// </summary>
/// <param name="path">The first file.</param>
/// <param name="copyPath">The second file.</param>
/// <param name="logTag">The tag of its log lines.</param>
/// <param name="repairedFormat">The line for a file written again from the other; {0} the file.</param>
/// <param name="unreadableFormat">The line for a damaged file kept aside; {0} the file, {1} where it was kept.</param>
public sealed class CheckedValueFiles(string path, string copyPath, string logTag, string repairedFormat, string unreadableFormat)
{
    /// <summary>The value from whichever file reads whole; a missing or damaged other file is written again.</summary>
    public bool TryRead(out string value)
    {
        var first = ReadOne(path);
        var second = ReadOne(copyPath);
        value = first.Value ?? second.Value ?? string.Empty;
        if (value.Length == 0)
        {
            return false;
        }

        if (first.Value != value)
        {
            Repair(path, first.Damaged, value);
        }

        if (second.Value != value)
        {
            Repair(copyPath, second.Damaged, value);
        }

        return true;
    }

    /// <summary>Writes the value (one line) to both files and reads both back; true only when both hold it.</summary>
    public bool TryWrite(string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(value);
        if (value.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException("The value is one line.", nameof(value));
        }

        var written = WriteOne(path, value) & WriteOne(copyPath, value);
        return written && ReadOne(path).Value == value && ReadOne(copyPath).Value == value;
    }

    private void Repair(string file, bool damaged, string value)
    {
        if (damaged)
        {
            try
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, unreadableFormat, file, SaveFile.KeepAside(file)), logTag);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Written over below: the other file holds the value.
            }
        }

        if (WriteOne(file, value))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, repairedFormat, file), logTag);
        }
    }

    private bool WriteOne(string file, string value)
    {
        try
        {
            AtomicFile.WriteAllText(file, value + "\n" + Digest(value) + "\n");
            StorageWriteFailures.Cleared(file, logTag);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(file, failure, logTag);
            StorageWriteFailures.RetryLater(file, () => WriteOne(file, value));
            return false;
        }
    }

    // The value, or none with whether a file was there that does not read.
    private static (string? Value, bool Damaged) ReadOne(string file)
    {
        string text;
        try
        {
            if (!File.Exists(file))
            {
                return (null, false);
            }

            text = File.ReadAllText(file, Encoding.UTF8);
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

    private static string Digest(string value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));
}
