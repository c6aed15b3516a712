/*
 * Reads the option pairs, picks the database key and passes both paths and the key to
 * PersistentDataContentBuild.Build, then prints the row counts it returns. The exit code is 0 on
 * success, 1 when the build throws ContentBuildException and 2 when either path is missing; an
 * exception of another type is not caught here.
 */
using DataDatabaseBuilder;
using Mewbrew.Database;

// Usage: DataDatabaseBuilder --content <content folder> --out <database file>
// The key comes from MEWBREW_PERSISTENT_DATA_KEY when set, else the game's default setting.
const string KeyVariable = "MEWBREW_PERSISTENT_DATA_KEY";

string? content = null;
string? output = null;
// Steps over a name and its value together, so a last name without a value is not read. An unknown
// name is skipped with its value, and a repeated option keeps its last value.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--content":
            content = args[i + 1];
            break;
        case "--out":
            output = args[i + 1];
            break;
    }
}

if (content is null || output is null)
{
    Console.Error.WriteLine("Usage: DataDatabaseBuilder --content <content folder> --out <database file>");
    return 2;
}

var key = Environment.GetEnvironmentVariable(KeyVariable);
try
{
    var summary = PersistentDataContentBuild.Build(content, output, string.IsNullOrEmpty(key) ? PersistentDataDatabaseContent.DatabaseKey : key);
    Console.WriteLine($"Persistent data database: {summary.Levels} levels, {summary.Manifests} manifests, {summary.FirstClearManifests} first-clear manifests, {summary.Boosters} boosters, {summary.BoosterUnlockConditions} booster unlock conditions, {summary.StarChests} star chests, {summary.WorldMapLocations} world-map locations -> {output}");
    return 0;
}
catch (ContentBuildException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
