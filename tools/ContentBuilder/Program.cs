using Mewbrew.Database;

namespace ContentBuilder;

/// <summary>
/// Merges the per-feature term and catalogue sources into the tables the game reads, then builds the game's built-in
/// content database from content/Database, and the content version resource beside it: "ContentBuilder [--tables DIR] [--output FILE]".
/// Without arguments it reads and writes under the repository's content folder.
/// </summary>
public static class Program
{
    public const string TablesFolderName = "Database";
    public const string Usage = "usage: ContentBuilder [--tables DIR] [--output FILE]";

    public static int Main(string[] args)
    {
        string? tables = null;
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--tables" when i + 1 < args.Length:
                    tables = args[++i];
                    break;
                case "--output" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        try
        {
            tables ??= Path.Combine(Engine.Core.Application.ContentPath, TablesFolderName);
            output ??= SQLitePersistentDatabaseConst.STREAMING_DB_PATH;
            var contentFolder = Path.GetDirectoryName(Path.GetFullPath(tables)) ?? Engine.Core.Application.ContentPath;
            foreach (var table in ContentTableMerger.WriteAll(contentFolder))
            {
                Console.WriteLine("table merged into " + table);
            }

            var schemas = PersistentDatabaseTableClasses.AllSchemas(PersistentDatabaseTableClasses.TableClasses);
            ContentDatabaseBuilder.Build(tables, output, ContentDatabaseSettings.Load().databaseKey, schemas, PersistentDatabaseTableClasses.References);
            Console.WriteLine("content database written to " + output);
            AddressableVersionWriter.Write(contentFolder);
            Console.WriteLine("content version written to " + AddressableVersionWriter.ResourcePath(contentFolder));
            return 0;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException
            or Velmora.SQLite.SQLiteError or Newtonsoft.Json.JsonException)
        {
            Console.Error.WriteLine("content build failed: " + exception.Message);
            return 1;
        }
    }
}
