/*
 * Describes the world map table to the generic base connector, which reads and writes map
 * locations through the column list. A location's single values sit in text columns, while its
 * illustrations and its starring characters, pets and decorations are string arrays held as JSON
 * in one cell each. The class adds no queries of its own.
 */
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Mewbrew.MetaWorldMapItemData>;

namespace Mewbrew.Database;

/// <summary>The "MetaWorldMap" table of the persistent data database, filled from the remote address key "worldMapUrl".</summary>
public sealed class MetaWorldMapSQLiteCipherConnector : SQLiteCipherSchemaConnector<MetaWorldMapItemData, string>
{
    public const string TableName = "MetaWorldMap";
    public const string RemoteUrlKey = "worldMapUrl";

    /// <summary>
    /// UnlockRequirement is plain text here, so it reaches the row unparsed and its reader must
    /// interpret it. The five JSON columns share the type string[], so the compiler would not
    /// notice a delegate that names the wrong one.
    /// </summary>
    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("LocationID", row => row.LocationID, (row, value) => row.LocationID = value),
        Column.Text("UnlockRequirement", row => row.UnlockRequirement, (row, value) => row.UnlockRequirement = value),
        Column.Text("LocationTileIcon", row => row.LocationTileIcon, (row, value) => row.LocationTileIcon = value),
        Column.Text("LocationLocalizationKey", row => row.LocationLocalizationKey, (row, value) => row.LocationLocalizationKey = value),
        Column.Json<string[]>("IllustrationLocked", row => row.IllustrationLocked, (row, value) => row.IllustrationLocked = value),
        Column.Json<string[]>("IllustrationUnlocked", row => row.IllustrationUnlocked, (row, value) => row.IllustrationUnlocked = value),
        Column.Json<string[]>("StarringCharacter", row => row.StarringCharacter, (row, value) => row.StarringCharacter = value),
        Column.Json<string[]>("StarringPet", row => row.StarringPet, (row, value) => row.StarringPet = value),
        Column.Json<string[]>("StarringDeco", row => row.StarringDeco, (row, value) => row.StarringDeco = value),
    ];

    public MetaWorldMapSQLiteCipherConnector()
    {
    }

    /// <summary>
    /// Uses the connection passed in; the constructor without arguments leaves that choice to the
    /// base class.
    /// </summary>
    public MetaWorldMapSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;
}
