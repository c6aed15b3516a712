using ContentBuilder;
using Mewbrew.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Builds fixture content databases with the content build, from JSON rows per table.</summary>
public static class FixtureContentDatabase
{
    public const string Key = ContentDatabaseSettings.DefaultDatabaseKey;

    public const string Items = "FixtureItemDatabaseData";

    public const string Notes = "FixtureNoteDatabaseData";

    /// <summary>Writes the table files into a folder of their own and builds <paramref name="output"/> from them.</summary>
    public static string Build(string output, params (string Table, string Json)[] tables)
    {
        var folder = Path.Combine(Path.GetDirectoryName(output)!, "tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (table, json) in tables)
        {
            File.WriteAllText(Path.Combine(folder, table + ContentDatabaseBuilder.TableFileExtension), json);
        }

        ContentDatabaseBuilder.Build(folder, output, Key, new FixturePersistentDatabase().TableSchemas);
        return output;
    }
}
