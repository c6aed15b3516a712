using SQLitePCL;
using Velmora.SQLite;

namespace Solitaire;

/// <summary>
/// The "LevelBankInGame" table of the local database file. Rows are written as bound values, so any
/// text, JSON with apostrophes included, is stored unchanged; a second row with the same id replaces the first.
/// </summary>
public sealed class SolitaireLevelBankInGameDataSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireLevelBankInGameData, string>
{
    public const string TABLE_NAME = "LevelBankInGame";
    public const int COLUMN_COUNT = 3;
    public const string CREATE_TABLE_QUERY = "CREATE TABLE IF NOT EXISTS LevelBankInGame (id VARCHAR PRIMARY KEY, h VARCHAR NOT NULL, ll VARCHAR NOT NULL)";
    public const string ID = "id";
    public const string H = "h";
    public const string LL = "ll";
    public const string MissingIdMessage = "A level bank row needs its level layout id";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new(ID, SQLiteDataType.STRING),
        new(H, SQLiteDataType.STRING),
        new(LL, SQLiteDataType.STRING),
    ];

    public SolitaireLevelBankInGameDataSQLiteCipherConnector()
    {
    }

    public SolitaireLevelBankInGameDataSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => false;

    public override string GetRemoteDatabaseUrl() => string.Empty;

    public override string GetTableName() => TABLE_NAME;

    public override SolitaireLevelBankInGameData GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        LevelLayoutID = SQLiteColumnReader.ReadText(handle, 0),
        Hash = SQLiteColumnReader.ReadText(handle, 1),
        LevelLayoutJSON = SQLiteColumnReader.ReadText(handle, 2),
    };

    /// <summary>A row without an id is refused: every such row would land on the one empty key.</summary>
    protected override object?[] GetRowValues(SolitaireLevelBankInGameData data)
    {
        if (string.IsNullOrEmpty(data.LevelLayoutID))
        {
            throw new ArgumentException(MissingIdMessage, nameof(data));
        }

        return [data.LevelLayoutID, Text(data.Hash), Text(data.LevelLayoutJSON)];
    }
}
