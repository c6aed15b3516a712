using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "BoosterAdditionalData" table of the persistent data database, filled from the remote address key "boosterUrl".</summary>
public sealed class BoosterAdditionalDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<BoosterAdditionalData, string>
{
    public const string TableName = "BoosterAdditionalData";
    public const string RemoteUrlKey = "boosterUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("BoosterID", SQLiteDataType.STRING),
        new("BasePriceID", SQLiteDataType.STRING),
        new("PriceMultiplier", SQLiteDataType.FLOAT),
        new("ExtraParameter", SQLiteDataType.INTEGER),
        new("NameID", SQLiteDataType.STRING),
        new("DescriptionID", SQLiteDataType.STRING),
        new("PriceIncrementStep", SQLiteDataType.FLOAT),
        new("PriceIncrementMax", SQLiteDataType.FLOAT),
    ];

    public BoosterAdditionalDataSQLiteCipherConnector()
    {
    }

    public BoosterAdditionalDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override BoosterAdditionalData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        BoosterID = SQLiteColumnReader.ReadText(handle, 0),
        BasePriceID = SQLiteColumnReader.ReadText(handle, 1),
        PriceMultiplier = (float)SQLiteColumnReader.ReadDouble(handle, 2),
        ExtraParameter = SQLiteColumnReader.ReadInt(handle, 3),
        NameID = SQLiteColumnReader.ReadText(handle, 4),
        DescriptionID = SQLiteColumnReader.ReadText(handle, 5),
        PriceIncrementStep = (float)SQLiteColumnReader.ReadDouble(handle, 6),
        PriceIncrementMax = (float)SQLiteColumnReader.ReadDouble(handle, 7),
    };

    protected override object?[] GetRowValues(BoosterAdditionalData data) =>
    [
        Text(data.BoosterID),
        Text(data.BasePriceID),
        data.PriceMultiplier,
        data.ExtraParameter,
        Text(data.NameID),
        Text(data.DescriptionID),
        data.PriceIncrementStep,
        data.PriceIncrementMax,
    ];
}
