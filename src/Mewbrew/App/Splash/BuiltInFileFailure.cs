using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>
/// A file the game ships with (under its content folder) that this user cannot read: said as such, since neither
/// restarting nor a connection mends it.
/// </summary>
public static class BuiltInFileFailure
{
    public const string MessageFormat = "A file of the game cannot be read: {0} Reinstall the game, or let this user read the game's folder.";

    /// <summary>The shipped files the boot reads first; read before anything else so a refusal is named, not taken for a lost connection.</summary>
    public static IEnumerable<string> FirstRead =>
    [
        Path.Combine(Application.ContentPath, "Resources", PersistentDataDatabaseContent.ResourceFileName),
        SQLitePersistentDatabaseConst.STREAMING_DB_PATH,
        Path.Combine(Application.ContentPath, "Resources", Velmora.AddressableExtension.AddressableExtraVersion.FILENAME + ".json"),
    ];

    /// <summary>Opens each file there is for reading; a refusal throws, for <see cref="Find"/> to name. A missing file is left to its reader.</summary>
    public static void CheckReadable(IEnumerable<string> files)
    {
        foreach (var file in files.Where(File.Exists))
        {
            using var _ = File.OpenRead(file);
        }
    }

    /// <summary>The player's message for a refused read of a shipped file behind <paramref name="exception"/>, if one is.</summary>
    public static string? Find(Exception? exception)
    {
        var content = Path.GetFullPath(Application.ContentPath);
        for (var current = exception; current is not null; current = current.InnerException)
        {
            if (current is AggregateException aggregate)
            {
                return aggregate.InnerExceptions.Select(Find).FirstOrDefault(found => found is not null);
            }

            if (current is UnauthorizedAccessException or IOException && current is not DataFolderWriteException
                && current.Message.Contains(content, StringComparison.Ordinal))
            {
                return string.Format(CultureInfo.InvariantCulture, MessageFormat, current.Message);
            }
        }

        return null;
    }
}
