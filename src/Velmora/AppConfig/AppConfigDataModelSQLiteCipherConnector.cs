using Newtonsoft.Json;
using SQLitePCL;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Velmora.AppConfig.AppConfigDataModel>;

namespace Velmora.AppConfig;

/// <summary>The "AppConfigs" table of the persistent data database: one row per config id, its entries as a JSON array.</summary>
public sealed class AppConfigDataModelSQLiteCipherConnector : SQLiteCipherSchemaConnector<AppConfigDataModel, string>
{
    public const string TableName = "AppConfigs";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        Column.Text("id", row => row.id, (row, value) => row.id = value),
        Column.Integer("version", row => row.version, (row, value) => row.version = value),
        new Column(
            "configs",
            SQLiteDataType.STRING,
            (row, statement, index) => row.configs = ReadConfigs(SQLiteColumnReader.ReadText(statement, index)),
            row => SQLiteJsonCell.Write(row.configs)),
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

    /// <summary>
    /// The entries of a cell; no text gives none. Texts that look like dates stay texts, so a text value
    /// reads back exactly as it was stored.
    /// </summary>
    public static List<AppConfigValueData>? ReadConfigs(string? text) =>
        string.IsNullOrEmpty(text) ? null : JsonConvert.DeserializeObject<List<AppConfigValueData>>(text, AppConfigJson.Settings);
}
