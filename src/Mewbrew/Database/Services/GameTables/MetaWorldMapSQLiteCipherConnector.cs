using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "MetaWorldMap" table of the persistent data database, filled from the remote address key "worldMapUrl".</summary>
public sealed class MetaWorldMapSQLiteCipherConnector : SQLiteCipherSchemaConnector<MetaWorldMapItemData, string>
{
    public const string TableName = "MetaWorldMap";
    public const string RemoteUrlKey = "worldMapUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("LocationID", SQLiteDataType.STRING),
        new("UnlockRequirement", SQLiteDataType.STRING),
        new("LocationTileIcon", SQLiteDataType.STRING),
        new("LocationLocalizationKey", SQLiteDataType.STRING),
        new("IllustrationLocked", SQLiteDataType.COLLECTION_SERIALIZED),
        new("IllustrationUnlocked", SQLiteDataType.COLLECTION_SERIALIZED),
        new("StarringCharacter", SQLiteDataType.COLLECTION_SERIALIZED),
        new("StarringPet", SQLiteDataType.COLLECTION_SERIALIZED),
        new("StarringDeco", SQLiteDataType.COLLECTION_SERIALIZED),
    ];

    public MetaWorldMapSQLiteCipherConnector()
    {
    }

    public MetaWorldMapSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override MetaWorldMapItemData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        LocationID = SQLiteColumnReader.ReadText(handle, 0),
        UnlockRequirement = SQLiteColumnReader.ReadText(handle, 1),
        LocationTileIcon = SQLiteColumnReader.ReadText(handle, 2),
        LocationLocalizationKey = SQLiteColumnReader.ReadText(handle, 3),
        IllustrationLocked = Deserialize<string[]>(SQLiteColumnReader.ReadText(handle, 4)),
        IllustrationUnlocked = Deserialize<string[]>(SQLiteColumnReader.ReadText(handle, 5)),
        StarringCharacter = Deserialize<string[]>(SQLiteColumnReader.ReadText(handle, 6)),
        StarringPet = Deserialize<string[]>(SQLiteColumnReader.ReadText(handle, 7)),
        StarringDeco = Deserialize<string[]>(SQLiteColumnReader.ReadText(handle, 8)),
    };

    protected override object?[] GetRowValues(MetaWorldMapItemData data) =>
    [
        Text(data.LocationID),
        Text(data.UnlockRequirement),
        Text(data.LocationTileIcon),
        Text(data.LocationLocalizationKey),
        Serialize(data.IllustrationLocked),
        Serialize(data.IllustrationUnlocked),
        Serialize(data.StarringCharacter),
        Serialize(data.StarringPet),
        Serialize(data.StarringDeco),
    ];
}
