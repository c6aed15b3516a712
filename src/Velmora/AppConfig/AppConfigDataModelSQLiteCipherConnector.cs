using Newtonsoft.Json;
using SQLitePCL;
using Velmora.SQLite;

namespace Velmora.AppConfig;

/// <summary>The "AppConfigs" table of the persistent data database: one row per config id, its entries as a JSON array.</summary>
public sealed class AppConfigDataModelSQLiteCipherConnector : SQLiteCipherSchemaConnector<AppConfigDataModel, string>
{
    public const string TableName = "AppConfigs";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("id", SQLiteDataType.STRING),
        new("version", SQLiteDataType.INTEGER),
        new("configs", SQLiteDataType.STRING),
    ];

    public AppConfigDataModelSQLiteCipherConnector()
    {
    }

    public AppConfigDataModelSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => string.Empty;

    public override string GetTableName() => TableName;

    public override AppConfigDataModel GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        id = SQLiteColumnReader.ReadText(handle, 0),
        version = SQLiteColumnReader.ReadInt(handle, 1),
        configs = ReadConfigs(SQLiteColumnReader.ReadText(handle, 2)),
    };

    /// <summary>
    /// The entries of a cell; no text gives none. Texts that look like dates stay texts, so a text value
    /// reads back exactly as it was stored.
    /// </summary>
    public static List<AppConfigValueData>? ReadConfigs(string? text) =>
        string.IsNullOrEmpty(text) ? null : JsonConvert.DeserializeObject<List<AppConfigValueData>>(text, AppConfigJson.Settings);

    protected override object?[] GetRowValues(AppConfigDataModel data) =>
    [
        Text(data.id),
        data.version,
        Serialize(data.configs),
    ];
}
