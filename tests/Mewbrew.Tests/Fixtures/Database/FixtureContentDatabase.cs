using ContentBuilder;
using Mewbrew.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Builds fixture content databases with the content build, from JSON rows per table.</summary>
public static class FixtureContentDatabase
{
    /// <summary>The tests' raw key (see <see cref="TemporaryDatabaseFolder.TestKey"/>); the service reads it from its settings asset.</summary>
    public const string Key = TemporaryDatabaseFolder.TestKey;

    public const string Items = "FixtureItemDatabaseData";

    public const string Notes = "FixtureNoteDatabaseData";

    /// <summary>Writes the table files into a folder of their own and builds <paramref name="output"/> from them.</summary>
    public static string Build(string output, params (string Table, string Json)[] tables) => BuildWithKey(output, Key, tables);

    public static string BuildWithKey(string output, string key, params (string Table, string Json)[] tables)
    {
        var folder = Path.Combine(Path.GetDirectoryName(output)!, "tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (table, json) in tables)
        {
            File.WriteAllText(Path.Combine(folder, table + ContentDatabaseBuilder.TableFileExtension), json);
        }

        ContentDatabaseBuilder.Build(folder, output, key, new FixturePersistentDatabase().TableSchemas);
        return output;
    }
}
