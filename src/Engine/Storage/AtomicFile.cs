namespace Engine.Storage;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never a half-written file:
/// the data goes to a temporary file beside the target, is flushed to disk, then renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file a write goes through; a leftover one is an interrupted write.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>A temporary name beside <paramref name="path"/> that is new for each write, so that writing "slot"
    /// never replaces or deletes a file that happens to be called "slot.tmp", and two writers never share one.</summary>
    public static string TemporaryPathFor(string path) => path + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
