using Engine.Storage;
using Velmora.SQLite;

namespace ContentTools;

/// <summary>
/// Writes a content builder's encrypted database: filled in a private temporary folder, then put in
/// place in one atomic write, so a build that fails keeps the previous file.
/// </summary>
internal static class EncryptedDatabaseFile
{
    public const string TemporaryFolderPrefix = "mewbrew-content-";

    public static void Write(string outputPath, string key, Action<SQLiteCipherConnection> fill)
    {
        var folder = Path.Combine(Path.GetTempPath(), TemporaryFolderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, Path.GetFileName(outputPath));
            using (var connection = new SQLiteCipherConnection(file, key))
            {
                fill(connection);
            }

            BuildOutputFile.WriteAllBytes(outputPath, File.ReadAllBytes(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
