using Mewbrew;
using Mewbrew.Database;

namespace DataDatabaseBuilder;

/// <summary>
/// The rules the world map's rows need: each location given once with the term of its name, and every value that
/// names a sprite a plain catalogue key (never a path), so the game never refuses a shipped key.
/// </summary>
public static class WorldMapContentCheck
{
    public static void Check(List<MetaWorldMapItemData> rows, List<string> problems)
    {
        const string Table = MetaWorldMapSQLiteCipherConnector.TableName;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var name = Table + " location \"" + row.LocationID + "\"";
            if (string.IsNullOrEmpty(row.LocationID) || !seen.Add(row.LocationID))
            {
                problems.Add(name + ": the location id must be given and used once");
            }

            if (string.IsNullOrEmpty(row.LocationLocalizationKey))
            {
                problems.Add(name + ": the name term must be given");
            }

            string?[] keys =
            [
                row.LocationTileIcon,
                .. row.IllustrationLocked ?? [],
                .. row.IllustrationUnlocked ?? [],
                .. row.StarringCharacter ?? [],
                .. row.StarringPet ?? [],
                .. row.StarringDeco ?? [],
            ];
            foreach (var key in keys.Where(key => !IsCatalogueKey(key)))
            {
                problems.Add(name + ": \"" + key + "\" is not a catalogue key");
            }
        }
    }

    private static bool IsCatalogueKey(string? key) =>
        !string.IsNullOrEmpty(key) && !key.Contains('/') && !key.Contains('\\') && !key.Contains("..", StringComparison.Ordinal);
}
