using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Solitaire.SolitaireLevelBankInGameData>;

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
        Column.Text(ID, row => row.LevelLayoutID, (row, value) => row.LevelLayoutID = value),
        Column.Text(H, row => row.Hash, (row, value) => row.Hash = value),
        Column.Text(LL, row => row.LevelLayoutJSON, (row, value) => row.LevelLayoutJSON = value),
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

    /// <summary>A row without an id is refused: every such row would land on the one empty key.</summary>
    protected override object?[] GetRowValues(SolitaireLevelBankInGameData data)
    {
        if (string.IsNullOrEmpty(data.LevelLayoutID))
        {
            throw new ArgumentException(MissingIdMessage, nameof(data));
        }

        return base.GetRowValues(data);
    }
}
