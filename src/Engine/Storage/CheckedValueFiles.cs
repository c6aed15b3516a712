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
/// <param name="lostFormat">The one line for a value neither file holds whole, its damaged files kept aside; {0} them and where.</param>
public sealed class CheckedValueFiles(string path, string copyPath, string logTag, string repairedFormat, string unreadableFormat, string lostFormat)
{
    /// <summary>How a kept file is named in the line of a lost value: {0} the file, {1} where it was kept.</summary>
    public const string KeptAsFormat = "{0} as {1}";

    /// <summary>How a damaged file that could not be moved is named there: {0} the file, {1} why.</summary>
    public const string NotKeptFormat = "{0} (left in place: {1})";

    /// <summary>The damaged files the last <see cref="TryRead"/> kept aside because neither held the value; none otherwise.</summary>
    public IReadOnlyList<DamagedSaveFile> KeptAside { get; private set; } = [];

    /// <summary>
    /// The value from whichever file reads whole; a missing or damaged other file is written again. When neither holds
    /// it, each damaged one is kept aside byte for byte (never written over by the next value) and one line names them.
    /// </summary>
    public bool TryRead(out string value)
    {
        var first = ReadOne(path);
        var second = ReadOne(copyPath);
        value = first.Value ?? second.Value ?? string.Empty;
        KeptAside = [];
        if (value.Length == 0)
        {
            if (first.Damaged || second.Damaged)
            {
                KeepLost([.. new[] { (path, first.Damaged), (copyPath, second.Damaged) }.Where(static file => file.Item2).Select(static file => file.Item1)]);
            }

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

    private void KeepLost(IReadOnlyList<string> damaged)
    {
        var kept = new List<DamagedSaveFile>();
        var named = new List<string>();
        foreach (var file in damaged)
        {
            try
            {
                var aside = SaveFile.KeepAside(file);
                kept.Add(new DamagedSaveFile(file, aside));
                named.Add(string.Format(CultureInfo.InvariantCulture, KeptAsFormat, file, aside));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                kept.Add(new DamagedSaveFile(file, null));
                named.Add(string.Format(CultureInfo.InvariantCulture, NotKeptFormat, file, failure.Message));
            }
        }

        KeptAside = kept;
        Log.Error(string.Format(CultureInfo.InvariantCulture, lostFormat, string.Join(", ", named)), logTag);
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

            text = DataFolderReads.ReadAllText(file);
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
